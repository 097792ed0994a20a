using InkDuel.Engine;
using InkDuel.Engine.Audio;

namespace InkDuel.Game.Kept;

/// <summary>The host layer's small player: one-shot clips that may overlap, and looping music. Kept across scene loads.</summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    public AudioSource? audioSrc;
    public AudioSource? musicSrc;

    protected override void OnSingletonAwake()
    {
        audioSrc ??= GameObject.AddComponent<AudioSource>();
        if (musicSrc is null)
        {
            musicSrc = GameObject.AddComponent<AudioSource>();
            musicSrc.Group = AudioGroup.Music;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays.</summary>
    public void PlayShotSound(AudioClip clip) => audioSrc?.PlayOneShot(clip);

    /// <summary>Loops <paramref name="clip"/> as the music.</summary>
    public void PlayMusic(AudioClip clip)
    {
        if (musicSrc is null) return;
        musicSrc.Clip = clip;
        musicSrc.Loop = true;
        musicSrc.Play();
    }
}
