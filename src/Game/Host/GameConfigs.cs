namespace InkDuel.Game.Host;

/// <summary>The whole of gameconfig.json: the channel entries and the choice of the current one.</summary>
public sealed class GameConfigs
{
    public GameConfig[] configs = [];

    readonly Dictionary<string, GameConfig> dictConfigs = new(StringComparer.Ordinal);

    /// <summary>The built-in defaults, used when no entry applies.</summary>
    internal static readonly GameConfig __defaultConfig = new();

    /// <summary>
    /// The entry of the current channel. Before the file has been read this is the built-in
    /// defaults, without fixing the choice; afterwards the choice is fixed for the process.
    /// </summary>
    public static GameConfig CurrentConfig
    {
        get
        {
            var state = StartupState.Get();
            if (state.currCfg is not null) return state.currCfg;
            return state.gameConfigs is null ? __defaultConfig : state.gameConfigs.GetConfigOfChannel();
        }
    }

    /// <summary>The "def" entry, else the built-in defaults.</summary>
    public GameConfig defaultConfig => Map().GetValueOrDefault("def") ?? __defaultConfig;

    /// <summary>Chooses the entry of the host channel (exact match), else <see cref="defaultConfig"/>, and fixes it.</summary>
    public GameConfig GetConfigOfChannel()
    {
        var state = StartupState.Get();
        if (state.currCfg is not null) return state.currCfg;
        state.currCfg = Map().GetValueOrDefault(Platform.GetChannel()) ?? defaultConfig;
        return state.currCfg;
    }

    Dictionary<string, GameConfig> Map()
    {
        if (dictConfigs.Count > 0 || configs is null) return dictConfigs;
        foreach (var entry in configs)
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.channel)) continue;
            dictConfigs[entry.channel] = entry;
        }
        return dictConfigs;
    }
}
