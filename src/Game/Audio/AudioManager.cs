using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Audio;

/// <summary>
/// Plays the named sounds and the music, each on its entry's own source with a slightly random
/// volume and pitch, and owns the sound switch. The first manager lives for the whole process,
/// so the music runs on from level to level; a later copy removes itself.
/// </summary>
public partial class AudioManager : Component
{
    /// <summary>The preferences key of the sound switch: 1 on, anything else off; absent is on.</summary>
    public const string SoundKey = "sound";

    /// <summary>The music, started when the manager is created.</summary>
    public const string Music = GameSounds.Music;

    /// <summary>The live manager.</summary>
    public static AudioManager? instance { get => PerRuntime<AudioManager>.Instance; set => PerRuntime<AudioManager>.Instance = value; }

    /// <summary>The group every source of the manager plays through.</summary>
    public AudioGroup mixerGroup = AudioGroup.Effects;

    public Sound[] sounds = [];

    readonly Dictionary<string, Sound> byName = new(StringComparer.Ordinal);
    RandomStream? random;

    /// <summary>The player's sound switch. Setting it saves at once and pauses or resumes all audio.</summary>
    public static bool soundEnable
    {
        get => GameData.GetInt(SoundKey, 1) == 1;
        set
        {
            GameData.SetInt(SoundKey, value ? 1 : 0);
            if (Alive(instance)) instance!.SwitchMute(!value);
        }
    }

    /// <summary>The scene's audio manager with every synthesised sound.</summary>
    public static AudioManager Build()
    {
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        manager.sounds = SoundBank.CreateSounds();
        return manager;
    }

    protected override void Awake()
    {
        if (Alive(instance) && instance != this)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        random = EngineRandom.CreateStream("audio");
        foreach (var sound in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = sound.clip;
            source.Loop = sound.loop;
            source.Group = mixerGroup;
            sound.source = source;
            byName.TryAdd(sound.name, sound);
        }
        SwitchMute(!soundEnable);
        Play(Music, 0f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Plays the named sound (restarting it when it plays already). Pitch 0 takes the sound's own
    /// pitch with a random spread; any other pitch is used as it is. Nothing while the sounds flag is off.
    /// </summary>
    public void Play(string sound, float pitch)
    {
        if (!ABTestManager.instance.sounds || Find(sound) is not { source: { } source } entry) return;
        source.Volume = entry.volume * (1f + Spread(entry.volumeVariance));
        source.Pitch = pitch == 0f ? entry.pitch * (1f + Spread(entry.pitchVariance)) : pitch;
        source.Play();
    }

    /// <summary>Plays the named sound at its own pitch with a random spread.</summary>
    public void PlayUI(string sound) => Play(sound, 0f);

    /// <summary>Stops the named sound, also while the sounds flag is off.</summary>
    public void Stop(string sound) => Find(sound)?.source?.Stop();

    /// <summary>Pauses (true) or resumes (false) all audio.</summary>
    public void SwitchMute(bool mute) => AudioSystem.Current.Paused = mute;

    Sound? Find(string name)
    {
        if (byName.TryGetValue(name, out var sound)) return sound;
        Log.Warning("Sound: " + name + " not found!");
        return null;
    }

    float Spread(float variance) => random!.Range(-variance / 2f, variance / 2f);
}
