using InkDuel.Engine;

namespace InkDuel.Game.Audio;

/// <summary>Plays the named sounds and the music; owns the sound switch.</summary>
public partial class AudioManager : Component
{
    public static AudioManager? instance;

    public void Play(string sound, float pitch) { }
    public void PlayUI(string sound) { }
    public void Stop(string sound) { }
    public void SwitchMute(bool mute) { }
}
