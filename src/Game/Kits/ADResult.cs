namespace InkDuel.Game.Kits;

/// <summary>What the host reports when an ad it was asked to open ends.</summary>
public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}
