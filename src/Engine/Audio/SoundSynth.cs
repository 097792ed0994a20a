using InkDuel.Engine.Audio.Synthesis;

namespace InkDuel.Engine.Audio;

/// <summary>
/// Makes the sounds of a recipe table in memory (no sound files ship). The same name gives the
/// same samples on every run: each recipe's noise is seeded from its name.
/// </summary>
public sealed class SoundSynth
{
    readonly SoundRecipe[] recipes;
    Task<Dictionary<string, AudioClip>>? ahead;

    public SoundSynth(IEnumerable<SoundRecipe> recipes)
    {
        this.recipes = recipes.ToArray();
        Names = Array.ConvertAll(this.recipes, r => r.Name);
    }

    /// <summary>Every name <see cref="Make"/> knows, in the table's order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The clip called <paramref name="name"/>, or null for a name it does not know.</summary>
    public AudioClip? Make(string name)
    {
        foreach (var r in recipes)
        {
            if (r.Name != name) continue;
            var synth = new Synth(r.Seconds, r.Loop, Seed(r.Name));
            r.Write(synth);
            return synth.ToClip(r.Name, r.Loop ? 0.7f : 0.9f);
        }
        return null;
    }

    /// <summary>
    /// Starts <see cref="MakeAll"/> on a thread of its own, so that the sounds are ready by the time
    /// the first scene asks for them; the next <see cref="MakeAll"/> takes that work over. With a
    /// <paramref name="store"/>, the clips it kept from an earlier run are taken instead, and clips
    /// made here are handed to it to keep.
    /// </summary>
    public void Prepare(ISoundStore? store = null)
    {
        var made = new TaskCompletionSource<Dictionary<string, AudioClip>>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Interlocked.CompareExchange(ref ahead, made.Task, null) is not null) return;
        new Thread(() =>
        {
            Dictionary<string, AudioClip> clips;
            bool kept;
            try
            {
                var stored = store?.Load(Names);
                kept = stored is not null;
                clips = stored ?? MakeAllNow();
            }
            catch (Exception e)
            {
                made.SetException(e);
                return;
            }
            made.SetResult(clips);
            if (!kept) store?.Keep(Array.ConvertAll(recipes, r => clips[r.Name]));
        }) { IsBackground = true, Name = "Sound synthesis" }.Start();
    }

    /// <summary>Every clip, made in parallel, by name (or the clips <see cref="Prepare"/> began).</summary>
    public Dictionary<string, AudioClip> MakeAll() =>
        Interlocked.Exchange(ref ahead, null) is { } made ? made.GetAwaiter().GetResult() : MakeAllNow();

    Dictionary<string, AudioClip> MakeAllNow()
    {
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = Make(recipes[i].Name)!);
        var byName = new Dictionary<string, AudioClip>(clips.Length);
        foreach (var c in clips) byName[c.Name] = c;
        return byName;
    }

    /// <summary>The noise seed of the sound called <paramref name="name"/>.</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }
}
