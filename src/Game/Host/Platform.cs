using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

/// <summary>The game's bridge to the host SDK's general services, and the cache of remote parameters.</summary>
public static class Platform
{
    sealed class State
    {
        public readonly Dictionary<string, string> GameConfigs = new(StringComparer.Ordinal);
        public bool _isGameParamsGot;
        public Action<bool>? _cbGetGameParams;
        public bool IsEditor;
    }

    static State S => PerRuntime<State>.GetAnywhere(static () => new());

    /// <summary>The cache of remote parameters (not the channel configuration).</summary>
    public static IReadOnlyDictionary<string, string> GameConfigs => S.GameConfigs;

    /// <summary>
    /// Whether the game runs inside an authoring tool. There is none on the desktop; tests and
    /// tools may act as one to get its behaviour (test mode on, remote parameters at their defaults).
    /// </summary>
    public static bool IsEditor
    {
        get => S.IsEditor;
        set => S.IsEditor = value;
    }

    public static string GetChannel() => HostSdk.CoreManager.GetChannel();
    public static string GetPrjid() => HostSdk.CoreManager.GetPrjid();
    public static bool IsSupportExit() => HostSdk.PayManager.IsSupportExit();
    public static void OpenExitGame() => HostSdk.PayManager.OpenExitGame();
    public static void ApplicationExit() => HostSdk.ToolManager.ApplicationExit();
    public static void OpenPrivacyPolicy() => HostSdk.CoreManager.OpenPrivacyPolicy();
    public static void OpenUserAgreementByWeb() => HostSdk.CoreManager.OpenUserAgreementByWeb();
    public static void ShockPhone() => HostSdk.ToolManager.ShockPhone();
    public static void ShockPhoneTime(long time) => HostSdk.ToolManager.ShockPhoneTime(time);

    /// <summary>Fetches the remote parameters; <paramref name="callback"/> is told whether it worked.</summary>
    public static void GetGameConfigs(Action<bool>? callback, string version)
    {
        var s = S;
        s._cbGetGameParams = callback;
        s._isGameParamsGot = false;
        HostSdk.CoreManager.SetGameConfigCallback(onGameParamFectched);
        HostSdk.CoreManager.InitGameConfig(version);
    }

    static void onGameParamFectched(bool result)
    {
        var s = S;
        s._isGameParamsGot = result;
        s.GameConfigs.Clear();
        s._cbGetGameParams?.Invoke(result);
    }

    /// <summary>
    /// A remote parameter, or <paramref name="defValue"/> when parameters were not fetched or the
    /// host has none for the key. The first answer for a key is kept until the next fetch completes.
    /// </summary>
    public static string GetGameParamValue(string key, string defValue)
    {
        var s = S;
        const string prefix = "@@@@@@@@@@@@@@@@@@ GetGameParamValue(";
        if (s.GameConfigs.TryGetValue(key, out var cached))
        {
            Log.Info(prefix + key + "): value=" + cached + " ");
            return cached;
        }
        if (!s._isGameParamsGot || s.IsEditor)
        {
            Log.Info(prefix + key + "): defaultValue=" + defValue + " ");
            s.GameConfigs[key] = defValue;
            return defValue;
        }
        var value = (HostSdk.CoreManager.GetConfigValue(key) ?? "").Trim();
        if (value.Length == 0)
        {
            Log.Info(prefix + key + "): getValue=" + value + ", set to defaultValue=" + defValue + " ");
            s.GameConfigs[key] = defValue;
            return defValue;
        }
        Log.Info(prefix + key + "): getValue=" + value + " ");
        s.GameConfigs[key] = value;
        return value;
    }
}
