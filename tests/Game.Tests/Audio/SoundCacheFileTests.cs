/*
 * Tests the file that keeps synthesized sounds between starts, first as plain bytes and then
 * through a synthesizer using a real folder. Write turns clips and a build number into bytes, and
 * Read gives them back only if the bytes, the build and the expected names all agree, otherwise
 * null. The last test runs three starts over one folder and counts recipe runs to tell whether
 * sounds were loaded or made.
 */
using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Engine.Audio.Synthesis;
using InkDuel.Game.Audio;

namespace InkDuel.Game.Tests.Audio;

/// <summary>The made sounds kept in the cache folder: used only when whole and of this build, and a start that finds them makes none.</summary>
public sealed class SoundCacheFileTests
{
    const ulong Build = 0x1234_5678_9ABC_DEF0;

    static readonly AudioClip[] Clips = [new("hit", [0.5f, -0.25f, 1f]), new("music", Enumerable.Range(0, 500).Select(i => MathF.Sin(i * 0.1f)).ToArray())];
    static readonly string[] Names = ["hit", "music"];

    public static TheoryData<string> Damage() => new() { "empty", "cut", "flipped sample", "other mark", "other build", "other names", "trailing byte" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_that_is_not_whole_or_not_for_this_build_and_these_names_is_not_used(string damage)
    {
        var saved = SoundCacheFile.Write(Clips, Build);
        ulong build = Build;
        IReadOnlyList<string> names = Names;
        switch (damage)
        {
            case "empty": saved = []; break;
            case "cut": saved = saved[..^5]; break;
            // One flipped bit near the end leaves the length unchanged, so a length check alone
            // would not notice it.
            case "flipped sample": saved[^3] ^= 0x10; break;
            case "other mark": saved[0] ^= 1; break;
            // Only the number given to the reader changes here; the bytes stay intact but belong
            // to the build before.
            case "other build": build++; break;
            case "other names": names = ["hit", "bgm"]; break;
            // Every expected byte is still present, so the reader must also refuse leftover data.
            case "trailing byte": saved = [.. saved, 0]; break;
        }
        Assert.Null(SoundCacheFile.Read(saved, build, names));
    }

    [Fact]
    public void A_whole_file_gives_back_every_clip_as_it_was_made()
    {
        var read = SoundCacheFile.Read(SoundCacheFile.Write(Clips, Build), Build, Names);
        Assert.NotNull(read);
        foreach (var c in Clips) Assert.Equal(c.Samples, read[c.Name].Samples);
    }

    [Fact]
    public void A_later_start_takes_the_kept_sounds_and_makes_none_and_a_damaged_file_is_made_again_with_one_warning()
    {
        using var cache = new TempFolder();
        int made = 0;
        // Each recipe counts its own runs. The increment is interlocked because recipes may run on
        // other threads.
        SoundRecipe[] recipes =
        [
            new("beep", 0.05f, false, s => { Interlocked.Increment(ref made); s.Add(0f, new Tone { Frequency = 440f, Length = 0.04f, Amplitude = 0.5f, Envelope = Envelope.Hit(0.02f) }); }),
            new("loop", 0.1f, true, s => { Interlocked.Increment(ref made); s.Add(0.05f, new Tone { Frequency = 220f, Length = 0.1f, Amplitude = 0.5f, Envelope = Envelope.Hit(0.05f) }); }),
        ];
        string file = Path.Combine(cache.Path, SoundCacheFile.FileName(Build));
        var store = new SoundCacheFile(cache.Path, () => Build);
        string[] names = ["beep", "loop"];
        // Acts as one program start with a fresh synthesizer, then polls for up to about ten
        // seconds until a readable file is there. Existence alone would not do: on the third start
        // the damaged file already exists, and only a successful Read shows it was replaced.
        Dictionary<string, AudioClip> Start()
        {
            var synth = new SoundSynth(recipes);
            synth.Prepare(store);
            var clips = synth.MakeAll();
            // the clips are kept after they are handed over
            for (int wait = 0; wait < 1000 && !(File.Exists(file) && SoundCacheFile.Read(File.ReadAllBytes(file), Build, names) is not null); wait++) Thread.Sleep(10);
            return clips;
        }

        var first = Start();
        Assert.Equal(2, made);
        var kept = File.ReadAllBytes(file);

        var second = Start();
        // Still two runs, one per recipe from the first start, so the second start took its clips
        // from the file.
        Assert.Equal(2, made);
        Assert.Equal(first["loop"].Samples, second["loop"].Samples);

        kept[^1] ^= 0x40;
        File.WriteAllBytes(file, kept);
        using (var log = Log.Capture())
        {
            Assert.Null(store.Load(names));
            Assert.Equal(1, log.Count(LogLevel.Warning));
        }
        var third = Start();
        // Both recipes ran again, 2 + 2 = 4: one damaged byte discards the whole file, not just
        // one clip.
        Assert.Equal(4, made);
        Assert.Equal(first["beep"].Samples, third["beep"].Samples);
        Assert.NotNull(SoundCacheFile.Read(File.ReadAllBytes(file), Build, names));
    }
}
