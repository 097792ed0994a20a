using InkDuel.Engine;

namespace InkDuel.Game.Audio;

/// <summary>Plays the named sounds and the music; owns the sound switch.</summary>
public partial class AudioManager : Component
{
    /// <summary>The preferences key of the sound switch: 1 on, 0 off, absent on.</summary>
    public const string SoundKey = "sound";

    public static AudioManager? instance;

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

    /// <summary>The scene's audio manager; a copy made by a reload removes itself.</summary>
    public static AudioManager Build() => new GameObject("AudioManager").AddComponent<AudioManager>();

    public void Play(string sound, float pitch) { }
    public void PlayUI(string sound) { }
    public void Stop(string sound) { }
    public void SwitchMute(bool mute) { }
}
