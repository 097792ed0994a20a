/*
 * Turns voice commands into raylib calls on one audio device. Start binds a voice to a channel by
 * pointing each at the other, through the channel's Voice and the voice's OutputData; Stop,
 * SetPaused and Refresh act only while the two still agree, so a voice whose channel was taken
 * over cannot disturb the new owner. Effects share a small pool of channels per clip, while loops
 * use a stream per voice, reused after Stop. Update must be called regularly for loops to keep
 * sounding, and Dispose unloads sounds and streams before it closes the device.
 */
using System.Runtime.InteropServices;
using InkDuel.Engine.Audio;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices on the sound device: effects as sounds with aliases (so one
/// effect can overlap itself), loops as music streams fed each frame.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Overlapping plays of one effect; a further play takes over the oldest.</summary>
    const int AliasesPerClip = 6;

    /// <summary>Frames per stream buffer: about 0.37 s, so the music rides out a stalled frame.</summary>
    const int StreamBufferFrames = 16384;

    /// <summary>
    /// Keyed by clip object, not by contents; a clip's channels stay loaded until Dispose.
    /// </summary>
    readonly Dictionary<AudioClip, EffectChannels> effects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, List<LoopChannel>> loops = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Loops from Start to Stop, paused ones included; only these are fed by Update.
    /// </summary>
    readonly List<LoopChannel> playingLoops = new();

    RaylibAudioOutput() { }

    /// <summary>Opens the sound device; without one logs a single warning and returns null.</summary>
    public static RaylibAudioOutput? Open()
    {
        // Raylib's own messages are muted while the device opens, so a failure leaves just the
        // warning below.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device; the game runs silent.");
            return null;
        }
        // Applies to streams loaded from here on, so it must come before the first LoopChannel is
        // made.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioOutput();
    }

    public void Start(AudioVoice voice, bool paused)
    {
        var clip = voice.Clip!;
        if (voice.Loop)
        {
            var loop = FreeLoop(clip);
            loop.Voice = voice;
            voice.OutputData = loop;
            Raylib.SetMusicVolume(loop.Music, voice.Gain);
            Raylib.SetMusicPitch(loop.Music, voice.Pitch);
            Raylib.PlayMusicStream(loop.Music);
            // Played first and then paused, so that a later resume has a started stream to
            // continue.
            if (paused) Raylib.PauseMusicStream(loop.Music);
            playingLoops.Add(loop);
            return;
        }
        var channel = Effects(clip).Take();
        channel.Voice = voice;
        voice.OutputData = channel;
        Raylib.SetSoundPitch(channel.Sound, voice.Pitch);
        // Raylib mixes on another thread and could sound a few samples between play and pause, so
        // a paused start is silent until the pause holds; the gain is set afterwards for the
        // resume.
        Raylib.SetSoundVolume(channel.Sound, paused ? 0f : voice.Gain);
        Raylib.PlaySound(channel.Sound);
        if (!paused) return;
        Raylib.PauseSound(channel.Sound);
        Raylib.SetSoundVolume(channel.Sound, voice.Gain);
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.OutputData)
        {
            // The check keeps a stale voice from stopping a channel that now plays another one.
            case EffectChannel c when c.Voice == voice:
                Raylib.StopSound(c.Sound);
                c.Voice = null;
                break;
            case LoopChannel l when l.Voice == voice:
                Raylib.StopMusicStream(l.Music);
                // An empty Voice marks the stream free for FreeLoop; it stays loaded for the next
                // start of this clip.
                l.Voice = null;
                playingLoops.Remove(l);
                break;
        }
        voice.OutputData = null;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        switch (voice.OutputData)
        {
            case EffectChannel c when c.Voice == voice:
                if (paused) Raylib.PauseSound(c.Sound);
                else Raylib.ResumeSound(c.Sound);
                break;
            case LoopChannel l when l.Voice == voice:
                if (paused) Raylib.PauseMusicStream(l.Music);
                else Raylib.ResumeMusicStream(l.Music);
                break;
        }
    }

    public void Refresh(AudioVoice voice)
    {
        switch (voice.OutputData)
        {
            case EffectChannel c when c.Voice == voice:
                Raylib.SetSoundVolume(c.Sound, voice.Gain);
                Raylib.SetSoundPitch(c.Sound, voice.Pitch);
                break;
            case LoopChannel l when l.Voice == voice:
                Raylib.SetMusicVolume(l.Music, voice.Gain);
                Raylib.SetMusicPitch(l.Music, voice.Pitch);
                break;
        }
    }

    public void Update()
    {
        foreach (var loop in playingLoops) Raylib.UpdateMusicStream(loop.Music);
    }

    EffectChannels Effects(AudioClip clip)
    {
        if (!effects.TryGetValue(clip, out var set)) effects[clip] = set = new EffectChannels(clip);
        return set;
    }

    LoopChannel FreeLoop(AudioClip clip)
    {
        if (!loops.TryGetValue(clip, out var list)) loops[clip] = list = new List<LoopChannel>();
        // The list grows only when all of the clip's streams are taken: three voices looping one
        // clip at once need three. The caller must set Voice, or the next call returns the same
        // stream.
        foreach (var l in list)
            if (l.Voice is null) return l;
        var loop = new LoopChannel(clip);
        list.Add(loop);
        return loop;
    }

    public void Dispose()
    {
        foreach (var set in effects.Values) set.Dispose();
        foreach (var list in loops.Values)
            foreach (var l in list) l.Dispose();
        effects.Clear();
        loops.Clear();
        playingLoops.Clear();
        Raylib.CloseAudioDevice();
    }

    sealed class EffectChannel(Sound sound)
    {
        public readonly Sound Sound = sound;
        public AudioVoice? Voice;
        /// <summary>
        /// Play number from Mark, not a time; the lowest is the oldest play.
        /// </summary>
        public long Started;
    }

    /// <summary>One effect's sound and its aliases.</summary>
    sealed class EffectChannels : IDisposable
    {
        /// <summary>
        /// Also the sound of channels[0], which is why Dispose starts unloading aliases at index 1.
        /// </summary>
        readonly Sound source;
        readonly List<EffectChannel> channels = new();
        long plays;

        public EffectChannels(AudioClip clip)
        {
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length, // frames of the one channel
                    SampleRate = AudioClip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                source = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
            channels.Add(new EffectChannel(source));
        }

        /// <summary>
        /// Finished effects are not reported here; their channels are found by asking raylib. With
        /// six sounding channels numbered 3 to 8, number 3 is stopped and comes back as 9.
        /// </summary>
        public EffectChannel Take()
        {
            EffectChannel? oldest = null;
            foreach (var c in channels)
            {
                if (c.Voice is null || !Raylib.IsSoundPlaying(c.Sound)) return Mark(c);
                if (oldest is null || c.Started < oldest.Started) oldest = c;
            }
            if (channels.Count < AliasesPerClip)
            {
                var alias = new EffectChannel(Raylib.LoadSoundAlias(source));
                channels.Add(alias);
                return Mark(alias);
            }
            Raylib.StopSound(oldest!.Sound);
            return Mark(oldest);
        }

        EffectChannel Mark(EffectChannel c)
        {
            // Cuts the former voice loose, so its later Stop or Refresh finds no channel.
            if (c.Voice is { } previous) previous.OutputData = null;
            c.Started = ++plays;
            return c;
        }

        public void Dispose()
        {
            // Aliases share the source's samples, so they go before it.
            for (int i = 1; i < channels.Count; i++) Raylib.UnloadSoundAlias(channels[i].Sound);
            Raylib.UnloadSound(source);
        }
    }

    /// <summary>A looping clip as a music stream over a WAV image in native memory (the stream reads it while it plays).</summary>
    sealed class LoopChannel : IDisposable
    {
        /// <summary>
        /// Owned here; freed only after the stream that reads it is unloaded.
        /// </summary>
        readonly IntPtr bytes;
        public Music Music;
        public AudioVoice? Voice;

        public LoopChannel(AudioClip clip)
        {
            var wav = WavFile.Encode(clip);
            bytes = Marshal.AllocHGlobal(wav.Length);
            Marshal.Copy(wav, 0, bytes, wav.Length);
            fixed (byte* type = ".wav\0"u8) Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, wav.Length);
            Music.Looping = true;
        }

        public void Dispose()
        {
            Raylib.UnloadMusicStream(Music);
            Marshal.FreeHGlobal(bytes);
        }
    }
}
