namespace InkDuel.Engine.Audio;

/// <summary>Made sounds kept between runs, so that a start need not make them again.</summary>
public interface ISoundStore
{
    /// <summary>The clips kept for exactly these <paramref name="names"/>, or null when none are kept or what is kept cannot be used.</summary>
    Dictionary<string, AudioClip>? Load(IReadOnlyList<string> names);

    /// <summary>Keeps <paramref name="clips"/> for later runs; a store that cannot write just keeps nothing.</summary>
    void Keep(IReadOnlyList<AudioClip> clips);
}
