namespace InkDuel.Engine.Audio;

/// <summary>The mixer bus a sound plays through; each has its own volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
