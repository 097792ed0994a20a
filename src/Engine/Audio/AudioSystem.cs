namespace InkDuel.Engine.Audio;

/// <summary>
/// The runtime's mixer: voices in play, master / music / effects volumes, mute, the global pause
/// and the host's suspension (window out of focus). Voices advance in real time at the end of
/// each frame, so headless runs see sounds start, loop and end as a player would hear them.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>One-shots beyond this many at once cut the oldest, so a burst of hits cannot pile up.</summary>
    public const int MaxOneShots = 24;

    readonly Clock clock;
    readonly List<AudioVoice> playing = new();
    readonly Stack<AudioVoice> pool = new();
    IAudioOutput? output;
    float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f;
    bool muted, paused, suspended;
    int oneShots;

    public AudioSystem(Clock clock) => this.clock = clock;

    /// <summary>The audio system of the runtime on this thread, created on first use.</summary>
    public static AudioSystem Current => For(Runtime.Current);

    public static AudioSystem For(Runtime runtime) => runtime.GetOrAddSystem(() => new AudioSystem(runtime.Clock));

    /// <summary>The device voices are heard on; null runs silent.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            foreach (var v in playing) output?.Stop(v);
            output = value;
            foreach (var v in playing) output?.Start(v, IsHeld(v));
        }
    }

    public float MasterVolume { get => masterVolume; set => SetLevel(ref masterVolume, value); }
    public float MusicVolume { get => musicVolume; set => SetLevel(ref musicVolume, value); }
    public float EffectsVolume { get => effectsVolume; set => SetLevel(ref effectsVolume, value); }

    /// <summary>Silences everything; voices go on playing.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            RefreshAll();
        }
    }

    /// <summary>The global pause: every voice holds where it is; new plays start held.</summary>
    public bool Paused { get => paused; set => SetHold(ref paused, value); }

    /// <summary>Like <see cref="Paused"/> but owned by the host (focus lost), so it never touches the game's setting.</summary>
    public bool Suspended { get => suspended; set => SetHold(ref suspended, value); }

    public IReadOnlyList<AudioVoice> Playing => playing;

    /// <summary>Plays a clip once on a voice of its own; overlapping plays of one clip are fine.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f, AudioGroup group = AudioGroup.Effects)
    {
        if (oneShots >= MaxOneShots)
        {
            var oldest = playing.Find(v => v.OneShot);
            if (oldest is not null) Stop(oldest);
        }
        var voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.OneShot = true;
        oneShots++;
        Start(voice, clip, volume, pitch, loop: false, group);
    }

    internal void Start(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop, AudioGroup group)
    {
        if (voice.IsPlaying) Stop(voice);
        voice.Clip = clip;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Pitch = ClampPitch(pitch);
        voice.Loop = loop;
        voice.Group = group;
        voice.Position = 0f;
        voice.IsPaused = false;
        voice.IsPlaying = true;
        voice.Gain = GainOf(voice);
        playing.Add(voice);
        output?.Start(voice, IsHeld(voice));
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying) return;
        output?.Stop(voice);
        End(voice, playing.IndexOf(voice));
    }

    internal void SetVoicePaused(AudioVoice voice, bool pause)
    {
        if (!voice.IsPlaying || voice.IsPaused == pause) return;
        bool wasHeld = IsHeld(voice);
        voice.IsPaused = pause;
        if (wasHeld != IsHeld(voice)) output?.SetPaused(voice, !wasHeld);
    }

    internal void SetVoiceLevels(AudioVoice voice, float volume, float pitch)
    {
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Pitch = ClampPitch(pitch);
        if (!voice.IsPlaying) return;
        voice.Gain = GainOf(voice);
        output?.Refresh(voice);
    }

    public void StopAll()
    {
        for (int i = playing.Count - 1; i >= 0; i--) Stop(playing[i]);
    }

    void IEngineSystem.EndFrame() => Advance(clock.UnscaledDeltaTime);

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time; ended voices stop.</summary>
    internal void Advance(float seconds)
    {
        if (!paused && !suspended)
        {
            for (int i = playing.Count - 1; i >= 0; i--)
            {
                var v = playing[i];
                if (v.IsPaused) continue;
                float length = v.Clip!.Length;
                v.Position += seconds * v.Pitch;
                if (v.Position < length) continue;
                if (v.Loop && length > 0f) v.Position %= length;
                else
                {
                    output?.Stop(v);
                    End(v, i);
                }
            }
        }
        output?.Update();
    }

    void End(AudioVoice voice, int index)
    {
        voice.IsPlaying = false;
        voice.IsPaused = false;
        if (index >= 0) playing.RemoveAt(index);
        if (!voice.OneShot) return;
        voice.OneShot = false;
        voice.Clip = null;
        voice.OutputData = null;
        oneShots--;
        pool.Push(voice);
    }

    bool IsHeld(AudioVoice voice) => voice.IsPaused || paused || suspended;

    float GainOf(AudioVoice voice)
    {
        if (muted) return 0f;
        float group = voice.Group == AudioGroup.Music ? musicVolume : effectsVolume;
        return voice.Volume * group * masterVolume;
    }

    void SetLevel(ref float level, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (level == value) return;
        level = value;
        RefreshAll();
    }

    void SetHold(ref bool flag, bool value)
    {
        bool wasHeld = paused || suspended;
        flag = value;
        bool held = paused || suspended;
        if (held == wasHeld) return;
        foreach (var v in playing)
            if (!v.IsPaused) output?.SetPaused(v, held);
    }

    void RefreshAll()
    {
        foreach (var v in playing)
        {
            v.Gain = GainOf(v);
            output?.Refresh(v);
        }
    }

    static float ClampPitch(float pitch) => Math.Clamp(pitch, 0.05f, 4f);
}
