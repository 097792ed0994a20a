namespace InkDuel.Game.UI;

/// <summary>
/// Room the ads leave: the banner strip along the bottom of every screen, and the native block
/// that covers the lower part of the win, lose, settings and exit screens. Content of those
/// screens hangs from the top and ends above the block (canvas units from the top at 9:16, where
/// the block is highest).
/// </summary>
public static class ScreenLayout
{
    /// <summary>Share of the screen height the banner covers at the bottom.</summary>
    public const float BannerShare = 0.09f;

    public const float WinContentBottom = 1110f;
    public const float SettingsContentBottom = 1050f;
    public const float LoseContentBottom = 1000f;
    public const float ExitContentBottom = 890f;
}
