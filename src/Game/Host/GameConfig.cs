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

    /// <summary>The driving keys (Right/D, Left/A) drive at full speed while held; off, the arrow keys only set the direction.</summary>
    public bool keyDriving;

    /// <summary>Whether the desktop host has rewarded videos to show.</summary>
    public bool videoReady = true;

    /// <summary>A web page (http or https) with the privacy policy; empty opens the one shipped with the game.</summary>
    public string privacyUrl = "";

    /// <summary>A web page (http or https) with the user agreement; empty opens the licence shipped with the game.</summary>
    public string agreementUrl = "";

    /// <summary>An http or https address of the publisher's other games; empty hides the more-games button.</summary>
    public string moreGamesUrl = "";

    /// <summary>The channel's feature flags; each one given replaces the build's value, the rest keep theirs.</summary>
    public ABTestConfig? flags;
}
