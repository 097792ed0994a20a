using InkDuel.Game.Flow;

namespace InkDuel.Game.Host;

/// <summary>One channel entry of gameconfig.json; a missing key keeps its default.</summary>
public sealed partial class GameConfig
{
    /// <summary>The host channel this entry is for; "def" marks the fallback entry.</summary>
    public string channel = "";
    public int initCoin;
    public int initGems;
    public bool iconPush;
    public bool videoPush = true;
    public bool oppoHutui;
    public bool allUnlock;
    public bool wxLogin;

    /// <summary>Rewarded videos succeed at once.</summary>
    public bool skipAd;

    /// <summary>Interstitials are not requested.</summary>
    public bool skipPlaqueAd;

    /// <summary>Test mode.</summary>
    public bool tool;

    /// <summary>Contact address shown on the settings panel.</summary>
    public string email = "";

    // Desktop host keys.

    /// <summary>Whether the desktop host has rewarded videos to show.</summary>
    public bool videoReady = true;

    /// <summary>The privacy policy page: an http, https or file address, or a packaged asset; empty when there is none.</summary>
    public string privacyUrl = "";

    /// <summary>The user agreement page, given as the privacy policy page is; empty when there is none.</summary>
    public string agreementUrl = "";

    /// <summary>An http, https or file address of the publisher's other games; empty hides the more-games button.</summary>
    public string moreGamesUrl = "";

    /// <summary>The channel's feature flags; each one given replaces the build's value, the rest keep theirs.</summary>
    public ABTestConfig? flags;
}
