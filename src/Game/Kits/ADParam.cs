namespace InkDuel.Game.Kits;

/// <summary>What the host tells about an ad it has shown.</summary>
public sealed class ADParam(int ecpm)
{
    /// <summary>Revenue figure of the shown ad.</summary>
    public int GetEcpm() => ecpm;
}
