using InkDuel.Engine.Audio.Synthesis;

namespace InkDuel.Engine.Audio;

/// <summary>
/// Makes every sound of the game in memory (no sound files ship): short effects and the looping
/// music "bgm". The same name gives the same samples on every run.
/// </summary>
public static class SoundSynth
{
    /// <summary>The music's name; its clip loops seamlessly.</summary>
    public const string Music = "bgm";

    static readonly (string Name, float Seconds, Action<Synth> Write)[] Recipes =
    [
        (Music, MusicLoop.Seconds, WriteMusic),
        ("victory", 1.45f, Effects.Victory),
        ("defeat", 1.6f, Effects.Defeat),
        ("dropFail", 0.6f, Effects.DropFail),
        ("waterSplash", 0.75f, Effects.WaterSplash),
        ("pierce1", 0.36f, s => Effects.Pierce(s, 1)),
        ("pierce2", 0.36f, s => Effects.Pierce(s, 2)),
        ("pierce3", 0.36f, s => Effects.Pierce(s, 3)),
        ("shot1", 0.46f, s => Effects.Shot(s, 1)),
        ("shot2", 0.46f, s => Effects.Shot(s, 2)),
        ("shot3", 0.46f, s => Effects.Shot(s, 3)),
        ("breakSegment1", 0.16f, s => Effects.BreakSegment(s, 1)),
        ("breakSegment2", 0.16f, s => Effects.BreakSegment(s, 2)),
        ("breakSegment3", 0.16f, s => Effects.BreakSegment(s, 3)),
        ("block1", 0.3f, s => Effects.Block(s, 1)),
        ("block2", 0.3f, s => Effects.Block(s, 2)),
        ("block3", 0.3f, s => Effects.Block(s, 3)),
        ("scribble", 1.2f, Effects.Scribble),
        ("outOfInk", 0.45f, Effects.OutOfInk),
        ("itemConnected", 0.2f, Effects.ItemConnected),
        ("newSegment", 0.1f, Effects.NewSegment),
        ("upgradePaid", 0.55f, Effects.UpgradePaid),
        ("inkUpgrade", 0.66f, Effects.InkUpgrade),
        ("powerUpgrade", 0.66f, Effects.PowerUpgrade),
        ("healthUpgrade", 0.6f, Effects.HealthUpgrade),
        ("earningsUpgrade", 0.55f, Effects.EarningsUpgrade),
        ("uiTransition2", 0.46f, Effects.UiTransition),
    ];

    /// <summary>Every name <see cref="Make"/> knows, the music first.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>The clip called <paramref name="name"/>, or null for a name it does not know.</summary>
    public static AudioClip? Make(string name)
    {
        foreach (var (n, seconds, write) in Recipes)
        {
            if (n != name) continue;
            bool loop = n == Music;
            var synth = new Synth(seconds, loop, Seed(n));
            write(synth);
            return synth.ToClip(n, loop ? 0.7f : 0.9f);
        }
        return null;
    }

    /// <summary>
    /// Starts <see cref="MakeAll"/> on a thread of its own, so that the sounds are ready by the time
    /// the first scene asks for them; the next <see cref="MakeAll"/> takes that work over.
    /// </summary>
    public static void Prepare()
    {
        var made = new TaskCompletionSource<Dictionary<string, AudioClip>>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Interlocked.CompareExchange(ref Ahead.Clips, made.Task, null) is not null) return;
        new Thread(() =>
        {
            try { made.SetResult(MakeAllNow()); }
            catch (Exception e) { made.SetException(e); }
        }) { IsBackground = true, Name = "Sound synthesis" }.Start();
    }

    /// <summary>Every clip, made in parallel, by name (or the clips <see cref="Prepare"/> began).</summary>
    public static Dictionary<string, AudioClip> MakeAll() =>
        Interlocked.Exchange(ref Ahead.Clips, null) is { } made ? made.GetAwaiter().GetResult() : MakeAllNow();

    // Apart from the recipes, so that starting the work leaves building them to the worker.
    static class Ahead
    {
        public static Task<Dictionary<string, AudioClip>>? Clips;
    }

    static Dictionary<string, AudioClip> MakeAllNow()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Make(Recipes[i].Name)!);
        var byName = new Dictionary<string, AudioClip>(clips.Length);
        foreach (var c in clips) byName[c.Name] = c;
        return byName;
    }

    /// <summary>The music's bars are made side by side in buffers of their own, then mixed in order.</summary>
    static void WriteMusic(Synth target)
    {
        var bars = new Synth[MusicLoop.Bars];
        Parallel.For(0, bars.Length, bar =>
        {
            var s = new Synth(MusicLoop.Seconds, loop: true, Seed(Music) + (uint)bar);
            MusicLoop.WriteBar(s, bar);
            bars[bar] = s;
        });
        foreach (var s in bars) target.Mix(s);
    }

    static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }
}
