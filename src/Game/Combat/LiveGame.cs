using InkDuel.Engine;
using InkDuel.Game.Audio;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;

namespace InkDuel.Game.Combat;

/// <summary>
/// What the pieces, riders and controllers reach of the game around them. The duel's host is the
/// live game controller, or on a duel built without one, the host that duel registered. Every
/// member copes with a scene that has no host (or no audio, level or quest manager) yet.
/// </summary>
internal static class LiveGame
{
    public static GameController? Game => GameController.inst is { IsAlive: true } g ? g : null;

    /// <summary>The host of the duel being fought.</summary>
    public static IDuelHost? Host => Game ?? PerRuntime<IDuelHost>.Instance;

    /// <summary>Makes <paramref name="host"/> the host of a duel that has no game controller; null takes it back.</summary>
    public static void HostWithoutGame(IDuelHost? host) => PerRuntime<IDuelHost>.Instance = host;

    public static bool Is(GameController.States state) => Host is { } h && h.State == state;

    public static bool Playing => Is(GameController.States.play);

    public static bool Drawing => Is(GameController.States.draw);

    public static ABTestConfig Flags => ABTestManager.instance;

    public static LevelManager? Level => Game?.levelManager;

    public static UpgradeLevels? Upgrades => Host?.Upgrades;

    public static int GamesWin => Host?.GamesWin ?? 0;

    /// <summary>The quest model when the quests flag is on and it exists.</summary>
    public static QuestsManager? Quests => Flags.quests ? Game?.questsManager : null;

    static AudioManager? Audio => Game?.audioManager ?? AudioManager.instance;

    /// <summary>Plays a named sound; pitch 0 keeps the sound's own pitch.</summary>
    public static void Play(string sound, float pitch = 0f) => Audio?.Play(sound, pitch);

    public static void Stop(string sound) => Audio?.Stop(sound);

    /// <summary>Plays one of the sounds "<c>name</c>1" to "<c>name</c>3", drawn at random.</summary>
    public static void PlayOneOf(string[] variants) => Play(variants[EngineRandom.Range(0, variants.Length)]);

    public static readonly string[] Block = ["block1", "block2", "block3"];
    public static readonly string[] BreakSegment = ["breakSegment1", "breakSegment2", "breakSegment3"];
    public static readonly string[] Pierce = ["pierce1", "pierce2", "pierce3"];
    public static readonly string[] Shot = ["shot1", "shot2", "shot3"];
}
