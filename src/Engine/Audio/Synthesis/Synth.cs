/*
 * Renders one sound by summing pitched notes and filtered noise into a single float array, which
 * ToClip scales to a set peak and turns into a clip. Add and Mix only add to what is there, so
 * sounds may overlap; ToClip belongs last because it rescales the buffer in place. Both Add
 * methods pass positions through Index, which wraps them or ends the sound. Noises share one
 * random state, so moving or adding one changes those after it.
 */
using System.Runtime.CompilerServices;

namespace InkDuel.Engine.Audio.Synthesis;

/// <summary>
/// A buffer that notes and noises are mixed into. A looping buffer wraps what runs past its end
/// round to the start, so a music loop has no seam. Noise is seeded, so a clip is the same every run.
/// </summary>
public sealed class Synth
{
    const float Rate = AudioClip.SampleRate;
    const float TwoPi = MathF.PI * 2f;

    readonly float[] samples;
    readonly bool wrap;
    uint random;

    public Synth(float seconds, bool loop, uint seed)
    {
        // At least one sample, so that Index never takes a remainder by zero in a looping buffer.
        samples = new float[Math.Max(1, (int)(seconds * Rate))];
        wrap = loop;
        // The xorshift in NextUnit would stay at zero forever; setting the lowest bit rules that
        // state out.
        random = seed | 1u;
    }

    public float Seconds => samples.Length / Rate;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float at, Tone tone)
    {
        int start = (int)(at * Rate), count = (int)(tone.Length * Rate);
        float freq = tone.Frequency / Rate;
        // The factor per sample whose count-th power is FrequencyEnd / Frequency: 440 to 880 Hz
        // over 1000 samples multiplies by the 1000th root of 2 each time.
        float step = tone.FrequencyEnd > 0f ? MathF.Exp(MathF.Log(tone.FrequencyEnd / tone.Frequency) / MathF.Max(count, 1)) : 1f;
        float index = tone.FmIndex / TwoPi;
        float indexFall = tone.FmDecay > 0f ? MathF.Exp(-1f / (tone.FmDecay * Rate)) : 1f;
        var envelope = tone.Envelope.Begin(count);
        float phase = 0f, modPhase = 0f;
        for (int n = 0; n < count; n++)
        {
            int i = Index(start + n);
            // Once past the end of a buffer that does not loop, later samples would miss it too,
            // so the rest is cut.
            if (i < 0) break;
            float offset = 0f;
            if (index > 0f)
            {
                offset = index * SineTable.Sin(modPhase);
                modPhase = Fraction(modPhase + freq * tone.FmRatio);
                index *= indexFall;
            }
            samples[i] += tone.Amplitude * envelope.Next() * Shape(tone.Wave, Fraction(phase + offset + 1f));
            phase = Fraction(phase + freq);
            freq *= step;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float at, Noise noise)
    {
        int start = (int)(at * Rate), count = (int)(noise.Length * Rate);
        float cutoffEnd = noise.CutoffEnd > 0f ? noise.CutoffEnd : noise.Cutoff;
        float glide = MathF.Exp(MathF.Log(cutoffEnd / noise.Cutoff) / MathF.Max(count, 1));
        float cutoff = noise.Cutoff, damping = noise.Damping > 0f ? noise.Damping : 0.7f;
        float low = 0f, band = 0f, gate = 1f, gateTarget = 1f;
        int gateStep = noise.Flutter > 0f ? Math.Max(1, (int)(Rate / noise.Flutter)) : int.MaxValue;
        var envelope = noise.Envelope.Begin(count);
        for (int n = 0; n < count; n++)
        {
            int i = Index(start + n);
            if (i < 0) break;
            // A state-variable filter: high comes from the previous low and band, then band and
            // low follow in that order. The outputs feed back into each other, so the 7000 Hz cap
            // limits f, which could otherwise make them grow without bound.
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, 7000f) / Rate);
            float high = NextNoise() - low - damping * band;
            band += f * high;
            low += f * band;
            cutoff *= glide;
            // Also runs at n = 0 without flutter, where the gate goes unused but the draws still
            // advance the random stream. With flutter, about a quarter of the steps drop to 0.05
            // and the rest take 0.4 to 1.
            if (n % gateStep == 0) gateTarget = NextUnit() < 0.25f ? 0.05f : 0.4f + 0.6f * NextUnit();
            gate += (gateTarget - gate) * 0.002f;
            float value = noise.Filter switch
            {
                NoiseFilter.LowPass => low,
                NoiseFilter.BandPass => band,
                _ => high,
            };
            float level = noise.Amplitude * envelope.Next();
            samples[i] += level * value * (noise.Flutter > 0f ? gate : 1f);
        }
    }

    /// <summary>A random number in [0, 1) from the clip's own seeded stream.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float NextUnit()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        // The top 24 bits fit a float exactly, so the largest result is 16777215 / 16777216, just
        // below 1.
        return (random >> 8) / 16777216f;
    }

    /// <summary>Adds <paramref name="other"/>'s samples (a buffer of the same length) to this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Synth other)
    {
        var from = other.samples;
        for (int i = 0; i < samples.Length && i < from.Length; i++) samples[i] += from[i];
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/> and makes the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        // A silent buffer is left alone, as a zero maximum would turn it into NaN. Otherwise a
        // maximum of 1.8 with a peak of 0.9 gives a gain of 0.5.
        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return new AudioClip(name, samples);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Index(int i)
    {
        // In a loop of 1000 samples, 1250 lands on 250.
        if (i < samples.Length) return i;
        return wrap ? i % samples.Length : -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float NextNoise() => NextUnit() * 2f - 1f;

    /// <summary>
    /// Floor rather than truncation, so a negative phase wraps upwards: -0.25 becomes 0.75.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Fraction(float x) => x - MathF.Floor(x);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => SineTable.Sin(phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.SoftSquare => 0.95f * (SineTable.Sin(phase) + SineTable.Sin(Fraction(3f * phase)) / 3f + SineTable.Sin(Fraction(5f * phase)) / 5f),
        _ => 0.55f * (SineTable.Sin(phase) + SineTable.Sin(Fraction(2f * phase)) / 2f + SineTable.Sin(Fraction(3f * phase)) / 3f
                      + SineTable.Sin(Fraction(4f * phase)) / 4f + SineTable.Sin(Fraction(5f * phase)) / 5f),
    };
}
