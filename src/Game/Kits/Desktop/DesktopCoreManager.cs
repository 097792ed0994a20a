using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// The host's core services on the desktop: the channel and project id of the settings,
/// the legal pages (a web page named by the channel entry, else the page shipped with the game),
/// and no remote parameters.
/// </summary>
public sealed class DesktopCoreManager(string channel, string projectId, Func<GameConfig> channelEntry, UrlOpener opener) : ICoreManager
{
    /// <summary>The channel a desktop build reports unless told otherwise.</summary>
    public const string Channel = "desktop";

    /// <summary>The shipped pages, under the packaged assets.</summary>
    public const string PrivacyPage = "pages/privacy.html", LicencePage = "pages/licence.html";

    Action<bool>? onGameConfigFetched;

    public string GetChannel() => channel;
    public string GetPrjid() => projectId;

    public void OpenPrivacyPolicy() => OpenPage(channelEntry().privacyUrl, PrivacyPage, "privacy policy");
    public void OpenUserAgreementByWeb() => OpenPage(channelEntry().agreementUrl, LicencePage, "user agreement");

    // A web page of the channel when it names one; otherwise the page shipped with the game, by its path.
    void OpenPage(string setting, string shipped, string what)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (UrlOpener.TryParse(setting, out _))
            {
                opener.Open(setting, what);
                return;
            }
            Log.Warning($"The {what} address \"{setting}\" is not an http or https address; the page shipped with the game opens instead.");
        }
        if (Resources.Library.StreamingAssetPath(shipped) is { } file) opener.OpenFile(file, what);
        else Log.Warning($"The {what} page {shipped} is missing from the game's content.");
    }

    public void SetGameConfigCallback(Action<bool>? onFetched) => onGameConfigFetched = onFetched;

    /// <summary>There is no parameter service behind the desktop: the fetch completes at once, without values.</summary>
    public void InitGameConfig(string version)
    {
        Log.Info($"No remote parameters on the desktop (version {version}); defaults apply.");
        onGameConfigFetched?.Invoke(false);
    }

    public string? GetConfigValue(string key) => "";
}
