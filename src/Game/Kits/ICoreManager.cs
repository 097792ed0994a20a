namespace InkDuel.Game.Kits;

/// <summary>The host's general services: channel, project id, remote parameters, legal pages.</summary>
public interface ICoreManager
{
    /// <summary>The distribution channel name, matched exactly against the channel entries of gameconfig.json.</summary>
    string GetChannel();

    /// <summary>The host project id of this build.</summary>
    string GetPrjid();

    void OpenPrivacyPolicy();
    void OpenUserAgreementByWeb();

    /// <summary>Starts fetching remote parameters; the game-config callback is told whether it worked.</summary>
    void InitGameConfig(string version);

    /// <summary>The completion hook of <see cref="InitGameConfig"/>.</summary>
    void SetGameConfigCallback(Action<bool>? onFetched);

    /// <summary>A fetched remote parameter, possibly empty.</summary>
    string? GetConfigValue(string key);
}
