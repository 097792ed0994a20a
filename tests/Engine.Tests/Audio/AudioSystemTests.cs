/*
 * Tests AudioSystem without a sound device or a real clock. Each test starts with Make, which
 * joins a runtime and its audio system to a RecordingOutput; Source and Clip supply the sounds,
 * and Run advances time in fixed frames. The checks look at the sources, the list of playing
 * voices or the exact order of the logged calls.
 */
using InkDuel.Engine.Audio;

namespace InkDuel.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Logs each call as text, so that comparing the whole list also catches calls that should not
    /// have been made.
    /// </summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Start(AudioVoice voice, bool paused) => Calls.Add($"start {voice.Clip!.Name}{(paused ? " held" : "")}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip!.Name}");
        public void SetPaused(AudioVoice voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} {voice.Clip!.Name}");
        public void Refresh(AudioVoice voice) => Calls.Add($"refresh {voice.Clip!.Name} {voice.Gain:0.###}");
    }

    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    static (Runtime Rt, AudioSystem Audio, RecordingOutput Out) Make()
    {
        var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var audio = AudioSystem.For(rt);
        var output = new RecordingOutput();
        audio.Output = output;
        return (rt, audio, output);
    }

    static AudioSource Source(AudioClip clip, bool loop = false, AudioGroup group = AudioGroup.Effects)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Group = group;
        return s;
    }

    /// <summary>
    /// Rounds to whole frames, so that 0.4 s is 24 ticks even if the float division lands just
    /// below 24.
    /// </summary>
    static void Run(Runtime rt, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) rt.Tick(Frame);
    }

    /// <summary>
    /// The checks fall at 0.4 s and 0.6 s, either side of the clip's 0.5 s. With a time scale of 0,
    /// a sound that followed game time would not end.
    /// </summary>
    [Fact]
    public void A_sound_plays_for_its_length_in_real_time_even_when_the_game_is_frozen()
    {
        var (rt, audio, output) = Make();
        using var _ = rt;
        rt.Clock.TimeScale = 0f;
        var source = Source(Clip("victory", 0.5f));
        source.Play();
        Run(rt, 0.4f);
        Assert.True(source.IsPlaying);
        Run(rt, 0.2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Playing);
        Assert.Equal(new[] { "start victory", "stop victory" }, output.Calls);
    }

    /// <summary>
    /// At pitch 2 the 0.5 s clip ends after 0.25 s, before the check at 0.3 s. By 0.7 s the loop
    /// has run one length plus 0.2 s, hence the range around 0.2.
    /// </summary>
    [Fact]
    public void Pitch_changes_how_long_a_sound_lasts_and_a_loop_wraps()
    {
        var (rt, _, _) = Make();
        using var __ = rt;
        var fast = Source(Clip("a", 0.5f));
        fast.Pitch = 2f;
        var loop = Source(Clip("bgm", 0.5f), loop: true, AudioGroup.Music);
        fast.Play();
        loop.Play();
        Run(rt, 0.3f);
        Assert.False(fast.IsPlaying);
        Run(rt, 0.4f);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void Playing_again_restarts_while_one_shots_overlap_up_to_a_cap()
    {
        var (rt, audio, output) = Make();
        using var _ = rt;
        var clip = Clip("victory", 1f);
        var source = Source(clip);
        source.Play();
        Run(rt, 0.5f);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(new[] { "start victory", "stop victory", "start victory" }, output.Calls);
        Assert.Single(audio.Playing);

        // Asks for five one-shots more than the cap. The expected count is the cap plus one,
        // because the voice started by Play does not count towards it and must survive.
        for (int i = 0; i < AudioSystem.MaxOneShots + 5; i++) source.PlayOneShot(clip);
        Assert.Equal(AudioSystem.MaxOneShots + 1, audio.Playing.Count);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The music stands at 0.5 s when paused, holds for a second, then moves 0.3 s on to 0.8 s. The
    /// 0.2 s effect started during the pause ends only after the resume.
    /// </summary>
    [Fact]
    public void Global_pause_holds_every_voice_and_starts_new_ones_held()
    {
        var (rt, audio, output) = Make();
        using var _ = rt;
        var music = Source(Clip("bgm", 2f), loop: true, AudioGroup.Music);
        music.Play();
        Run(rt, 0.5f);
        audio.Paused = true;
        var hit = Source(Clip("block1", 0.2f));
        hit.Play();
        Run(rt, 1f);
        Assert.InRange(music.Time, 0.49f, 0.51f);
        Assert.True(hit.IsPlaying);

        audio.Paused = false;
        Run(rt, 0.3f);
        Assert.False(hit.IsPlaying);
        Assert.InRange(music.Time, 0.79f, 0.81f);
        Assert.Equal(new[] { "start bgm", "pause bgm", "start block1 held", "resume bgm", "resume block1", "stop block1" }, output.Calls);
    }

    /// <summary>
    /// The voice moves only when host suspension, global pause and its own pause are all off. The
    /// log holds one pause and one resume, since lifting one hold while another remains sends
    /// nothing.
    /// </summary>
    [Fact]
    public void Host_suspension_and_the_game_pause_do_not_undo_each_other()
    {
        var (rt, audio, output) = Make();
        using var _ = rt;
        var music = Source(Clip("bgm", 2f), loop: true, AudioGroup.Music);
        music.Play();
        audio.Suspended = true;
        audio.Paused = true;
        audio.Suspended = false;
        Run(rt, 0.5f);
        Assert.Equal(0f, music.Time);
        music.Pause();
        audio.Paused = false;
        Run(rt, 0.5f);
        Assert.Equal(0f, music.Time);
        music.UnPause();
        Assert.Equal(new[] { "start bgm", "pause bgm", "resume bgm" }, output.Calls);
    }

    /// <summary>
    /// Only the voice's own group counts: 0.5 x 0.4 x 1 gives 0.2 for music. A play volume of 1.5
    /// ends at gain 1, and muting gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.75f, false, AudioGroup.Effects, 0.75f)]
    [InlineData(0.5f, 1f, 0.4f, 1f, false, AudioGroup.Effects, 0.2f)]
    [InlineData(0.5f, 0.4f, 1f, 1f, false, AudioGroup.Music, 0.2f)]
    [InlineData(1f, 1f, 1f, 1.5f, false, AudioGroup.Effects, 1f)]
    [InlineData(1f, 1f, 1f, 0.75f, true, AudioGroup.Music, 0f)]
    public void Gain_is_the_play_volume_times_its_group_and_the_master(
        float master, float music, float effects, float volume, bool muted, AudioGroup group, float gain)
    {
        var (rt, audio, _) = Make();
        using var _ = rt;
        audio.MasterVolume = master;
        audio.MusicVolume = music;
        audio.EffectsVolume = effects;
        audio.Muted = muted;
        var source = Source(Clip("x", 1f), group: group);
        source.Volume = volume;
        source.Play();
        Assert.Equal(gain, audio.Playing[0].Gain, 4);
    }

    /// <summary>
    /// No tick runs here, so each change must reach the output at once. Muting sends gain 0 and no
    /// stop.
    /// </summary>
    [Fact]
    public void Changing_a_volume_reaches_sounds_already_playing()
    {
        var (rt, audio, output) = Make();
        using var _ = rt;
        Source(Clip("bgm", 1f), loop: true, AudioGroup.Music).Play();
        audio.MusicVolume = 0.5f;
        audio.Muted = true;
        Assert.Equal(new[] { "start bgm", "refresh bgm 0.5", "refresh bgm 0" }, output.Calls);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_its_sound()
    {
        var (rt, audio, _) = Make();
        using var _ = rt;
        var a = Source(Clip("a", 5f));
        var b = Source(Clip("b", 5f));
        a.Play();
        b.Play();
        a.Enabled = false;
        EngineObject.Destroy(b.GameObject);
        rt.Tick(Frame);
        Assert.Empty(audio.Playing);
        // Play on a source that is still disabled must start nothing.
        a.Play();
        Assert.Empty(audio.Playing);
    }
}
