namespace InkDuel.Game.UI;

/// <summary>
/// Room the ads leave. The banner strip runs along the bottom of every screen; the native block
/// covers the lower part of the win, lose, settings and exit screens, whose content therefore
/// hangs from the top and ends above it.
/// </summary>
public static class ScreenLayout
{
    /// <summary>Share of the screen height the banner covers at the bottom.</summary>
    public const float BannerShare = 0.09f;
}
