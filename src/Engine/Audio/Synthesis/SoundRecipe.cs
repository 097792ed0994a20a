namespace InkDuel.Engine.Audio.Synthesis;

/// <summary>A sound made in memory: its name, its length, whether it loops, and what writes its samples.</summary>
public sealed record SoundRecipe(string Name, float Seconds, bool Loop, Action<Synth> Write);
