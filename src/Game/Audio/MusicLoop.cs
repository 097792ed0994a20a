using InkDuel.Engine.Audio.Synthesis;
using static InkDuel.Engine.Audio.Synthesis.Tone;

namespace InkDuel.Game.Audio;

/// <summary>
/// The background music: eight bars at 120 beats a minute (16 s) of C - G - Am - F - C - G - F - G,
/// with strummed electric-piano chords, an oom-pah bass, a bright melody and soft drums. The buffer
/// loops, so the last bar's tails ring into the first.
/// </summary>
internal static class MusicLoop
{
    public const float Beat = 0.5f;
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * Beat;

    static readonly int[][] Chords =
    [
        [60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
        [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67],
    ];

    static readonly int[] Roots = [36, 43, 45, 41, 36, 43, 41, 43];

    // (beat within the bar, length in beats, note) per bar
    static readonly (float At, float Length, int Note)[][] Melody =
    [
        [(0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 81), (2, 1, 79), (3, 1, 76)],
        [(0, 1.5f, 74), (1.5f, 0.5f, 71), (2, 0.5f, 74), (2.5f, 0.5f, 79), (3, 1, 74)],
        [(0, 1, 72), (1, 0.5f, 76), (1.5f, 0.5f, 81), (2, 1, 79), (3, 1, 76)],
        [(0, 1.5f, 77), (1.5f, 0.5f, 76), (2, 1, 72), (3, 1, 69)],
        [(0, 0.5f, 76), (0.5f, 0.5f, 79), (1, 1, 84), (2, 0.5f, 79), (2.5f, 0.5f, 76), (3, 1, 79)],
        [(0, 1, 74), (1, 0.5f, 71), (1.5f, 0.5f, 74), (2, 1.5f, 79), (3.5f, 0.5f, 77)],
        [(0, 1, 81), (1, 1, 77), (2, 1, 72), (3, 1, 69)],
        [(0, 1, 71), (1, 1, 74), (2, 1, 79), (3, 0.5f, 77), (3.5f, 0.5f, 74)],
    ];

    /// <summary>Writes bar <paramref name="bar"/> (0 to 7) into a looping buffer of the whole loop.</summary>
    public static void WriteBar(Synth s, int bar)
    {
        float start = bar * 4 * Beat;
        WriteChords(s, start, Chords[bar]);
        WriteBass(s, start, Roots[bar]);
        foreach (var (at, length, note) in Melody[bar])
            s.Add(start + at * Beat, new Tone
            {
                Frequency = Midi(note), Length = length * Beat * 0.95f, Amplitude = 0.2f, Wave = Wave.Triangle,
                Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.06f), FmRatio = 2f, FmIndex = 0.6f, FmDecay = 0.1f,
            });
        WriteDrums(s, start);
    }

    static void WriteChords(Synth s, float start, int[] chord)
    {
        // stabs on the off-beats, each note a few milliseconds after the last like a strum
        for (int beat = 0; beat < 4; beat++)
            for (int n = 0; n < chord.Length; n++)
                s.Add(start + (beat + 0.5f) * Beat + n * 0.012f, new Tone
                {
                    Frequency = Midi(chord[n]), Length = 0.4f, Amplitude = 0.09f, Envelope = Envelope.Hit(0.15f),
                    FmRatio = 1f, FmIndex = 1.8f, FmDecay = 0.12f,
                });
    }

    static void WriteBass(Synth s, float start, int root)
    {
        for (int beat = 0; beat < 4; beat++)
            s.Add(start + beat * Beat, new Tone
            {
                Frequency = Midi(root + (beat % 2 == 1 ? 12 : 0)), Length = Beat * 0.9f, Amplitude = 0.28f,
                Wave = Wave.SoftSquare, Envelope = new Envelope(0.005f, 0.18f, 0.3f, 0.05f),
            });
    }

    static void WriteDrums(Synth s, float start)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            float at = start + beat * Beat;
            if (beat % 2 == 0)
                s.Add(at, new Tone { Frequency = 150f, FrequencyEnd = 48f, Length = 0.18f, Amplitude = 0.45f, Envelope = Envelope.Hit(0.06f) });
            else
                s.Add(at, new Noise { Filter = NoiseFilter.BandPass, Cutoff = 1800f, Damping = 1f, Length = 0.12f, Amplitude = 0.35f, Envelope = Envelope.Hit(0.03f) });
            for (int half = 0; half < 2; half++)
                s.Add(at + half * Beat / 2f, new Noise { Filter = NoiseFilter.HighPass, Cutoff = 6000f, Length = 0.035f, Amplitude = 0.07f, Envelope = Envelope.Hit(0.01f) });
        }
    }
}
