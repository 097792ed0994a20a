using InkDuel.Engine.Audio;

namespace InkDuel.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised once per process (the same name always gives the same
/// samples) and shared by every audio manager made since.
/// </summary>
public static class SoundBank
{
    static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(GameSounds.Synth.MakeAll);

    /// <summary>The clip of <paramref name="name"/>, or none for a name the synthesiser does not know.</summary>
    public static AudioClip? Clip(string name) => Clips.Value.GetValueOrDefault(name);

    /// <summary>One entry per synthesised sound with the default levels; the music loops.</summary>
    public static Sound[] CreateSounds()
    {
        var names = GameSounds.Synth.Names;
        var sounds = new Sound[names.Count];
        for (int i = 0; i < sounds.Length; i++)
        {
            string name = names[i];
            sounds[i] = new Sound { name = name, clip = Clip(name), loop = name == GameSounds.Music };
        }
        return sounds;
    }
}
