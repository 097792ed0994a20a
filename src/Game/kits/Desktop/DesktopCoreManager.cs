using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// The host's core services on the desktop: the channel and project id of the settings,
/// the legal pages named by the channel entry (a web or file address, or a page among the
/// packaged assets), and no remote parameters.
/// </summary>
public sealed class DesktopCoreManager(string channel, string projectId, Func<GameConfig> channelEntry, UrlOpener opener) : ICoreManager
{
    /// <summary>The channel a desktop build reports unless told otherwise.</summary>
    public const string Channel = "desktop";

    Action<bool>? onGameConfigFetched;

    public string GetChannel() => channel;
    public string GetPrjid() => projectId;

    public void OpenPrivacyPolicy() => opener.Open(Address(channelEntry().privacyUrl), "privacy policy");
    public void OpenUserAgreementByWeb() => opener.Open(Address(channelEntry().agreementUrl), "user agreement");

    // A page that is not an address is looked for among the packaged assets.
    static string Address(string setting)
    {
        if (string.IsNullOrWhiteSpace(setting) || UrlOpener.TryParse(setting, out _)) return setting;
        var file = Resources.Library.StreamingAssetPath(setting.Trim());
        return file is not null && File.Exists(file) ? new Uri(file).AbsoluteUri : setting;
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
