/*
 * Builds sound effects by placing tones and filtered noise on the timeline of the Synth passed in,
 * where the first argument of Add is the start time in seconds. Bell and Burst are the two presets
 * whose decay follows their length; effects needing other shapes fill in a Tone or Noise directly.
 * No state is held here, so an effect depends only on its Synth and, where there is one, its
 * variant. Layers overlap by design, which makes start times and lengths within one effect depend
 * on each other. Shot, BreakSegment and Block look up a table by variant - 1 and accept only 1, 2
 * or 3.
 */
using InkDuel.Engine.Audio.Synthesis;
using static InkDuel.Engine.Audio.Synthesis.Tone;

namespace InkDuel.Game.Audio;

/// <summary>The short sound effects. Each takes a fresh seeded buffer and mixes a few notes and noises.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Ties both decays to the length: 0.3 s gives Hit(0.075) and an FmDecay of 0.05, so the FM
    /// brightness fades before the note does and leaves a purer ring.
    /// </summary>
    static Tone Bell(float freq, float length, float amp, float ratio = 3.5f, float index = 2.5f) => new()
    {
        Frequency = freq, Length = length, Amplitude = amp, Envelope = Envelope.Hit(length / 4f),
        FmRatio = ratio, FmIndex = index, FmDecay = length / 6f,
    };

    /// <summary>
    /// The envelope scales as in Bell, so a 0.4 s burst gets Hit(0.1) and a 0.03 s one is just a
    /// click.
    /// </summary>
    static Noise Burst(NoiseFilter filter, float cutoff, float length, float amp, float cutoffEnd = 0f) => new()
    {
        Filter = filter, Cutoff = cutoff, CutoffEnd = cutoffEnd, Length = length, Amplitude = amp,
        Envelope = Envelope.Hit(length / 4f),
    };

    public static void Victory(Synth s)
    {
        // MIDI note numbers of a rising C major arpeggio; the chord below reuses the same four
        // notes.
        float[] notes = [72, 76, 79, 84];
        // Bells start at 0, 0.11, 0.22 and 0.33 s, so the chord at 0.45 s lands about one step
        // after the last.
        for (int i = 0; i < notes.Length; i++) s.Add(i * 0.11f, Bell(Midi(notes[i]), 0.5f, 0.35f, 2f, 1.5f));
        foreach (float n in notes)
            s.Add(0.45f, new Tone { Frequency = Midi(n), Length = 0.95f, Amplitude = 0.18f, Wave = Wave.Triangle, Envelope = new Envelope(0.02f, 0.5f, 0.3f, 0.4f) });
        // The modulo repeats three high notes twice: 96, 99, 102, 96, 99, 102. The last starts at
        // 0.85 s and ends at 1.1 s, inside the chord, which lasts until 1.4 s.
        for (int i = 0; i < 6; i++) s.Add(0.5f + i * 0.07f, Bell(Midi(96 + (i % 3) * 3), 0.25f, 0.08f));
    }

    public static void Defeat(Synth s)
    {
        // Three falling semitones; the closing note below continues the line at 64.
        float[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
            s.Add(i * 0.26f, new Tone { Frequency = Midi(notes[i]), Length = 0.24f, Amplitude = 0.3f, Wave = Wave.SoftSquare, Envelope = new Envelope(0.01f, 0.15f, 0.4f, 0.05f) });
        // Starts at 0.78 s, which is 3 * 0.26, the slot a fourth note would take; changing the
        // step above means moving this and the bass too.
        s.Add(0.78f, new Tone { Frequency = Midi(64), FrequencyEnd = Midi(62), Length = 0.8f, Amplitude = 0.3f, Wave = Wave.SoftSquare, Envelope = new Envelope(0.01f, 0.5f, 0.3f, 0.3f) });
        // Note 40 lies two octaves under the 64 that starts with it.
        s.Add(0.78f, new Tone { Frequency = Midi(40), Length = 0.8f, Amplitude = 0.25f, Wave = Wave.Triangle, Envelope = new Envelope(0.01f, 0.4f, 0.2f, 0.3f) });
    }

    public static void DropFail(Synth s)
    {
        s.Add(0f, new Tone { Frequency = 120f, FrequencyEnd = 40f, Length = 0.3f, Amplitude = 0.7f, Envelope = Envelope.Hit(0.08f) });
        s.Add(0f, Burst(NoiseFilter.LowPass, 800f, 0.15f, 0.5f, 150f));
        // Enters while the thud still sounds and runs to 0.57 s, the latest end in this effect.
        s.Add(0.12f, new Tone { Frequency = 420f, FrequencyEnd = 180f, Length = 0.45f, Amplitude = 0.22f, Wave = Wave.Triangle, Envelope = new Envelope(0.02f, 0.25f, 0.2f, 0.1f) });
    }

    public static void WaterSplash(Synth s)
    {
        s.Add(0f, new Noise { Filter = NoiseFilter.LowPass, Cutoff = 5000f, CutoffEnd = 500f, Length = 0.7f, Amplitude = 0.9f, Envelope = new Envelope(0.01f, 0.15f) });
        s.Add(0f, new Tone { Frequency = 90f, FrequencyEnd = 50f, Length = 0.2f, Amplitude = 0.4f, Envelope = Envelope.Hit(0.06f) });
        for (int i = 0; i < 7; i++)
        {
            // Draws the start before the pitch, so swapping or adding draws changes the splash for
            // a given seed. Draws from 0 to 1 put droplets at 0.08 to 0.58 s, and the last ends by
            // 0.64 s, under the 0.7 s wash.
            float at = 0.08f + s.NextUnit() * 0.5f, f = 300f + s.NextUnit() * 500f;
            s.Add(at, new Tone { Frequency = f, FrequencyEnd = f * 2.5f, Length = 0.06f, Amplitude = 0.18f, Envelope = new Envelope(0.005f, 0.03f) });
        }
    }

    public static void Pierce(Synth s, int variant)
    {
        // Computed rather than looked up: variants 1, 2 and 3 give 1000, 1150 and 1300 Hz.
        float f = 850f + 150f * variant;
        s.Add(0f, Burst(NoiseFilter.HighPass, 3000f, 0.06f, 0.5f));
        // The non-integer ratio of 2.76 makes the overtones inharmonic, which the ear takes for
        // struck metal.
        s.Add(0.005f, new Tone { Frequency = f, Length = 0.35f, Amplitude = 0.35f, Envelope = Envelope.Hit(0.07f), FmRatio = 2.76f, FmIndex = 3f, FmDecay = 0.05f });
        s.Add(0f, new Tone { Frequency = 180f, FrequencyEnd = 90f, Length = 0.12f, Amplitude = 0.4f, Envelope = Envelope.Hit(0.03f) });
    }

    public static void Shot(Synth s, int variant)
    {
        float f = new[] { 130f, 150f, 112f }[variant - 1];
        s.Add(0f, new Tone { Frequency = f, FrequencyEnd = 42f, Length = 0.45f, Amplitude = 0.8f, Envelope = Envelope.Hit(0.12f) });
        // Higher variants open brighter, at 3000, 3500 and 4000, and all close down to 200.
        s.Add(0f, Burst(NoiseFilter.LowPass, 2500f + 500f * variant, 0.4f, 0.7f, 200f));
        s.Add(0f, Burst(NoiseFilter.HighPass, 4000f, 0.03f, 0.3f));
    }

    public static void BreakSegment(Synth s, int variant)
    {
        float band = new[] { 2500f, 2000f, 3100f }[variant - 1];
        s.Add(0f, new Noise { Filter = NoiseFilter.BandPass, Cutoff = band, Damping = 0.4f, Length = 0.1f, Amplitude = 1.2f, Envelope = Envelope.Hit(0.02f) });
        // A second, duller crack 35 ms later at 70% of the band, so variant 1 goes from 2500 to
        // 1750.
        s.Add(0.035f, new Noise { Filter = NoiseFilter.BandPass, Cutoff = band * 0.7f, Damping = 0.4f, Length = 0.08f, Amplitude = 0.8f, Envelope = Envelope.Hit(0.015f) });
        s.Add(0f, new Tone { Frequency = 320f + 40f * variant, FrequencyEnd = 200f, Length = 0.14f, Amplitude = 0.4f, Wave = Wave.Triangle, Envelope = Envelope.Hit(0.035f) });
    }

    public static void Block(Synth s, int variant)
    {
        float f = new[] { 1400f, 1620f, 1250f }[variant - 1];
        s.Add(0f, Bell(f, 0.3f, 0.35f, 1.41f, 3f));
        // A quieter partial a fifth above the first bell: 2100 Hz over 1400 for variant 1.
        s.Add(0f, Bell(f * 1.5f, 0.2f, 0.12f, 2.1f, 2f));
        s.Add(0f, new Tone { Frequency = 220f, FrequencyEnd = 140f, Length = 0.07f, Amplitude = 0.35f, Envelope = Envelope.Hit(0.02f) });
    }

    /// <summary>
    /// Spans the whole buffer through s.Seconds. The sustain level of 1 keeps the noise from dying
    /// away, and the 0.05 s ramps soften both ends.
    /// </summary>
    public static void Scribble(Synth s) =>
        s.Add(0f, new Noise { Filter = NoiseFilter.BandPass, Cutoff = 2800f, CutoffEnd = 3400f, Damping = 0.8f, Length = s.Seconds, Amplitude = 0.8f, Envelope = new Envelope(0.05f, 10f, 1f, 0.05f), Flutter = 9f });

    public static void OutOfInk(Synth s)
    {
        s.Add(0f, new Tone { Frequency = Midi(64), Length = 0.14f, Amplitude = 0.3f, Wave = Wave.SoftSquare, Envelope = new Envelope(0.005f, 0.06f, 0.2f, 0.03f) });
        // Follows the first note after a 0.02 s gap, a major third lower, and sags two more
        // semitones.
        s.Add(0.16f, new Tone { Frequency = Midi(60), FrequencyEnd = Midi(58), Length = 0.26f, Amplitude = 0.3f, Wave = Wave.SoftSquare, Envelope = new Envelope(0.005f, 0.1f, 0.2f, 0.06f) });
    }

    public static void ItemConnected(Synth s)
    {
        s.Add(0f, Burst(NoiseFilter.HighPass, 2500f, 0.012f, 0.6f));
        s.Add(0.01f, new Tone { Frequency = Midi(79), Length = 0.07f, Amplitude = 0.35f, Envelope = new Envelope(0.003f, 0.04f) });
        // Starts 0.01 s before the first note ends, so the two join without a gap.
        s.Add(0.07f, new Tone { Frequency = Midi(86), Length = 0.12f, Amplitude = 0.35f, Envelope = new Envelope(0.003f, 0.05f) });
    }

    public static void NewSegment(Synth s) =>
        s.Add(0f, new Tone { Frequency = 520f, FrequencyEnd = 880f, Length = 0.09f, Amplitude = 0.5f, Envelope = new Envelope(0.003f, 0.03f) });

    public static void UpgradePaid(Synth s)
    {
        s.Add(0f, Bell(Midi(83), 0.35f, 0.35f));
        s.Add(0.07f, Bell(Midi(88), 0.45f, 0.35f));
    }

    public static void InkUpgrade(Synth s)
    {
        float[] notes = [72, 76, 79, 84, 88];
        // Each note slides up from 80% of its pitch, nearly four semitones below.
        for (int i = 0; i < notes.Length; i++)
            s.Add(i * 0.05f, new Tone { Frequency = Midi(notes[i]) * 0.8f, FrequencyEnd = Midi(notes[i]), Length = 0.18f, Amplitude = 0.3f, Envelope = new Envelope(0.005f, 0.08f) });
        // Takes the next slot of the run, 5 * 0.05 s.
        s.Add(0.25f, Bell(Midi(91), 0.4f, 0.15f));
    }

    public static void PowerUpgrade(Synth s)
    {
        // Climbs two octaves at full level and ends at 0.3 s, exactly when the chord and the bass
        // drop hit.
        s.Add(0f, new Tone { Frequency = 180f, FrequencyEnd = 720f, Length = 0.3f, Amplitude = 0.3f, Wave = Wave.SoftSaw, Envelope = new Envelope(0.02f, 1f, 1f, 0.03f) });
        foreach (float n in new float[] { 67, 71, 74 })
            s.Add(0.3f, new Tone { Frequency = Midi(n), Length = 0.35f, Amplitude = 0.2f, Wave = Wave.SoftSaw, Envelope = Envelope.Hit(0.12f) });
        s.Add(0.3f, new Tone { Frequency = 110f, FrequencyEnd = 55f, Length = 0.2f, Amplitude = 0.5f, Envelope = Envelope.Hit(0.06f) });
    }

    public static void HealthUpgrade(Synth s)
    {
        float[] notes = [65, 69, 72, 77];
        // Each length shrinks by its start delay, so all four notes end together at 0.6 s; the
        // last starts at 0.24 and lasts 0.36.
        for (int i = 0; i < notes.Length; i++)
            s.Add(i * 0.08f, new Tone { Frequency = Midi(notes[i]), Length = 0.6f - i * 0.08f, Amplitude = 0.22f, Wave = Wave.Triangle, Envelope = new Envelope(0.03f, 0.3f, 0.3f, 0.15f) });
    }

    public static void EarningsUpgrade(Synth s)
    {
        // Climbs in whole tones: 81, 83, 85, 87, 89.
        for (int i = 0; i < 5; i++) s.Add(i * 0.06f, Bell(Midi(81 + i * 2), 0.3f, 0.25f));
    }

    public static void UiTransition(Synth s)
    {
        s.Add(0f, new Noise { Filter = NoiseFilter.BandPass, Cutoff = 400f, CutoffEnd = 3500f, Damping = 0.6f, Length = 0.2f, Amplitude = 1f, Envelope = new Envelope(0.15f, 1f, 1f, 0.02f) });
        // Picks up at 0.2 s and 3500, where the first noise stops, so the two are heard as one
        // sweep up and back; change those values in pairs.
        s.Add(0.2f, new Noise { Filter = NoiseFilter.BandPass, Cutoff = 3500f, CutoffEnd = 700f, Damping = 0.6f, Length = 0.25f, Amplitude = 1f, Envelope = new Envelope(0.002f, 0.08f) });
    }
}
