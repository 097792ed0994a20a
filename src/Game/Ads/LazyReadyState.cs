namespace InkDuel.Game.Ads;

/// <summary>The rate-limited readiness of one video position.</summary>
public sealed class LazyReadyState
{
    /// <summary>Unscaled time of the last real query, in seconds.</summary>
    public double lastTime = -5;
    public bool isReady;
}
