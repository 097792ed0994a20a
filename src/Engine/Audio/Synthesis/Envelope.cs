using System.Runtime.CompilerServices;

namespace InkDuel.Engine.Audio.Synthesis;

/// <summary>
/// Loudness over a note: a linear rise over <see cref="Attack"/>, an exponential fall with time
/// constant <see cref="Decay"/> towards <see cref="Sustain"/>, and a linear fade over the last
/// <see cref="Release"/> seconds of the note (never shorter than 3 ms, so no note ends in a click).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0.01f)
{
    /// <summary>A struck sound: instant start, then a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay);

    /// <summary>Walks the envelope sample by sample over a note of <paramref name="samples"/> samples.</summary>
    internal Cursor Begin(int samples) => new(this, samples);

    internal struct Cursor
    {
        readonly int attack, releaseStart, release;
        readonly float sustain, fall;
        float decayed;
        int n;

        public Cursor(Envelope e, int samples)
        {
            const float rate = AudioClip.SampleRate;
            attack = Math.Max(1, (int)(e.Attack * rate));
            release = Math.Max((int)(MathF.Max(e.Release, 0.003f) * rate), 1);
            releaseStart = samples - release;
            sustain = e.Sustain;
            fall = MathF.Exp(-1f / (MathF.Max(e.Decay, 1e-4f) * rate));
            decayed = 1f;
            n = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Next()
        {
            float level;
            if (n < attack) level = (float)n / attack;
            else
            {
                level = sustain + (1f - sustain) * decayed;
                decayed *= fall;
            }
            if (n >= releaseStart) level *= MathF.Max(releaseStart + release - n, 0) / (float)release;
            n++;
            return level;
        }
    }
}
