using InkDuel.Engine.Audio;
using InkDuel.Engine.Audio.Synthesis;

namespace InkDuel.Game.Audio;

/// <summary>
/// Every sound of the game by the name the game plays it by: short effects and the looping
/// music "bgm". A new sound is one line here and a recipe in <see cref="SoundEffects"/>.
/// </summary>
public static class GameSounds
{
    /// <summary>The music's name; its clip loops seamlessly.</summary>
    public const string Music = "bgm";

    public static readonly SoundSynth Synth = new(
    [
        new(Music, MusicLoop.Seconds, true, WriteMusic),
        Effect("victory", 1.45f, SoundEffects.Victory),
        Effect("defeat", 1.6f, SoundEffects.Defeat),
        Effect("dropFail", 0.6f, SoundEffects.DropFail),
        Effect("waterSplash", 0.75f, SoundEffects.WaterSplash),
        Effect("pierce1", 0.36f, s => SoundEffects.Pierce(s, 1)),
        Effect("pierce2", 0.36f, s => SoundEffects.Pierce(s, 2)),
        Effect("pierce3", 0.36f, s => SoundEffects.Pierce(s, 3)),
        Effect("shot1", 0.46f, s => SoundEffects.Shot(s, 1)),
        Effect("shot2", 0.46f, s => SoundEffects.Shot(s, 2)),
        Effect("shot3", 0.46f, s => SoundEffects.Shot(s, 3)),
        Effect("breakSegment1", 0.16f, s => SoundEffects.BreakSegment(s, 1)),
        Effect("breakSegment2", 0.16f, s => SoundEffects.BreakSegment(s, 2)),
        Effect("breakSegment3", 0.16f, s => SoundEffects.BreakSegment(s, 3)),
        Effect("block1", 0.3f, s => SoundEffects.Block(s, 1)),
        Effect("block2", 0.3f, s => SoundEffects.Block(s, 2)),
        Effect("block3", 0.3f, s => SoundEffects.Block(s, 3)),
        Effect("scribble", 1.2f, SoundEffects.Scribble),
        Effect("outOfInk", 0.45f, SoundEffects.OutOfInk),
        Effect("itemConnected", 0.2f, SoundEffects.ItemConnected),
        Effect("newSegment", 0.1f, SoundEffects.NewSegment),
        Effect("upgradePaid", 0.55f, SoundEffects.UpgradePaid),
        Effect("inkUpgrade", 0.66f, SoundEffects.InkUpgrade),
        Effect("powerUpgrade", 0.66f, SoundEffects.PowerUpgrade),
        Effect("healthUpgrade", 0.6f, SoundEffects.HealthUpgrade),
        Effect("earningsUpgrade", 0.55f, SoundEffects.EarningsUpgrade),
        Effect("uiTransition2", 0.46f, SoundEffects.UiTransition),
    ]);

    static SoundRecipe Effect(string name, float seconds, Action<Synth> write) => new(name, seconds, false, write);

    /// <summary>The music's bars are made side by side in buffers of their own, then mixed in order.</summary>
    static void WriteMusic(Synth target)
    {
        var bars = new Synth[MusicLoop.Bars];
        Parallel.For(0, bars.Length, bar =>
        {
            var s = new Synth(MusicLoop.Seconds, loop: true, SoundSynth.Seed(Music) + (uint)bar);
            MusicLoop.WriteBar(s, bar);
            bars[bar] = s;
        });
        foreach (var s in bars) target.Mix(s);
    }
}
