namespace InkDuel.Game.Kits.Desktop;

public enum AdOverlayKind { RewardedVideo, Interstitial }

/// <summary>
/// A full-screen ad the desktop shows in the game: a rewarded video counts down in real time and
/// earns its reward when the countdown ends; an interstitial waits for its close button.
/// </summary>
public sealed class AdOverlay
{
    readonly Action<AdOverlay> close;

    internal AdOverlay(string adName, AdOverlayKind kind, float seconds, Action<AdOverlay> close)
    {
        AdName = adName;
        Kind = kind;
        Duration = seconds;
        this.close = close;
    }

    public string AdName { get; }
    public AdOverlayKind Kind { get; }

    /// <summary>Length of a rewarded video in real seconds; 0 for an interstitial.</summary>
    public float Duration { get; }

    /// <summary>Real seconds shown so far.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The countdown to show: whole seconds left, rounded up.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));

    public bool IsOpen { get; internal set; } = true;

    /// <summary>The close button: a rewarded video closed before its end earns nothing.</summary>
    public void Close()
    {
        if (IsOpen) close(this);
    }
}
