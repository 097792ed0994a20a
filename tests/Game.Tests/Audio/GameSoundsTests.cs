/*
 * Checks the game's sound synthesizer through its public calls: listing names, making one clip,
 * making the whole set, and preparing that set ahead. The theory cases come from the synthesizer's
 * own name list, so a newly added sound is tested without editing this class. A second,
 * handwritten list works the other way and fails when a required name disappears from the
 * synthesizer. The tests share one static synthesizer, so a check may run before or after another
 * test has called Prepare, and must hold either way.
 */
using InkDuel.Game.Audio;

namespace InkDuel.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    static readonly Engine.Audio.SoundSynth SoundSynth = GameSounds.Synth;

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundSynth.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_bounded_and_the_same_each_time(string name)
    {
        var clip = SoundSynth.Make(name)!;
        Assert.Equal(name, clip.Name);
        // A clip lasts from 0.05 to 16 seconds, both ends included.
        Assert.InRange(clip.Length, 0.05f, 16f);

        double energy = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name} has a sample {s}");
            energy += s * s;
        }
        double rms = Math.Sqrt(energy / clip.Samples.Length);
        // RMS weighs the whole clip, so one loud click in a long silence still fails. A steady
        // sine of amplitude 0.03 has an RMS near 0.021 and just passes.
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.0000})");

        // Making a clip again must give equal samples, so a recipe using noise needs a repeatable
        // source.
        Assert.Equal(clip.Samples, SoundSynth.Make(name)!.Samples);
    }

    [Theory]
    [InlineData("bgm")]
    [InlineData("victory")]
    [InlineData("defeat")]
    [InlineData("dropFail")]
    [InlineData("waterSplash")]
    [InlineData("pierce1")]
    [InlineData("pierce2")]
    [InlineData("pierce3")]
    [InlineData("shot1")]
    [InlineData("shot2")]
    [InlineData("shot3")]
    [InlineData("breakSegment1")]
    [InlineData("breakSegment2")]
    [InlineData("breakSegment3")]
    [InlineData("block1")]
    [InlineData("block2")]
    [InlineData("block3")]
    [InlineData("scribble")]
    [InlineData("outOfInk")]
    [InlineData("itemConnected")]
    [InlineData("newSegment")]
    [InlineData("upgradePaid")]
    [InlineData("inkUpgrade")]
    [InlineData("powerUpgrade")]
    [InlineData("healthUpgrade")]
    [InlineData("earningsUpgrade")]
    [InlineData("uiTransition2")]
    public void Every_sound_the_game_asks_for_is_made(string name) => Assert.Contains(name, SoundSynth.Names);

    [Fact]
    public void Unknown_names_make_nothing() => Assert.Null(SoundSynth.Make("fanfare"));

    [Fact]
    public void Variants_of_one_effect_differ()
    {
        foreach (var stem in new[] { "pierce", "shot", "breakSegment", "block" })
        {
            var a = SoundSynth.Make(stem + "1")!.Samples;
            var b = SoundSynth.Make(stem + "2")!.Samples;
            var c = SoundSynth.Make(stem + "3")!.Samples;
            Assert.NotEqual(a, b);
            Assert.NotEqual(b, c);
        }
    }

    [Fact]
    public void Effects_end_in_silence_and_the_music_loops_without_a_jump()
    {
        foreach (var (name, clip) in SoundSynth.MakeAll())
        {
            float last = clip.Samples[^1];
            if (name == GameSounds.Music)
            {
                Assert.InRange(clip.Length, 8f, 16f);
                // At the loop point the first sample follows the last one, so a wide step between
                // them would be heard as a click.
                Assert.True(MathF.Abs(last - clip.Samples[0]) < 0.05f, $"the loop jumps from {last} to {clip.Samples[0]}");
            }
            else Assert.True(MathF.Abs(last) < 0.01f, $"{name} ends on {last}");
        }
    }

    [Fact]
    public void Sounds_made_ahead_are_every_sound_and_the_same_as_made_on_demand()
    {
        SoundSynth.Prepare();
        var all = SoundSynth.MakeAll();

        Assert.Equal(SoundSynth.Names.Order(StringComparer.Ordinal), all.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, clip) in all) Assert.Equal(SoundSynth.Make(name)!.Samples, clip.Samples);
        // Each call must hand out its own dictionary, even after Prepare.
        Assert.NotSame(all, SoundSynth.MakeAll());
    }
}
