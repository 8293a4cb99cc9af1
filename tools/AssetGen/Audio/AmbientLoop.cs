using AssetGen.Common;

namespace AssetGen.Audio;

/// <summary>
/// The background music: a calm 32-second pad loop (60 beats a minute, four chords of eight beats)
/// with a soft bass, sparse bells and a breath of air, mono at 22.05 kHz to keep the file small.
///
/// It loops without a seam by construction rather than by a crossfade: every frequency is a whole
/// number of cycles over the loop, notes that ring past the end wrap round to the start, and the
/// reverb and the air filter are run over two periods with only the settled second one kept.
/// </summary>
public static class AmbientLoop
{
    public const int Rate = 22050;
    public const int Beats = 32;
    public const int SamplesPerBeat = Rate; // 60 beats a minute
    public const int Length = Beats * SamplesPerBeat;
    private const double LoopSeconds = Length / (double)Rate;

    // Fmaj7 - Am7 - Dm9 - Cmaj7 (as MIDI notes); roots an octave or two below.
    private static readonly int[][] Chords =
    [
        [53, 57, 60, 64],
        [57, 60, 64, 67],
        [50, 57, 60, 64, 65],
        [48, 55, 59, 64],
    ];

    private static readonly int[] Roots = [41, 45, 38, 36];

    // A minor pentatonic over two octaves for the bells.
    private static readonly int[] BellNotes = [69, 72, 74, 76, 79, 81, 84, 86];

    public static Signal Build()
    {
        var dry = new float[Length];
        for (int c = 0; c < Chords.Length; c++)
        {
            int start = c * 8 * SamplesPerBeat;
            foreach (int note in Chords[c])
            {
                Pad(dry, start, 10.5f, LoopFrequency(Tone.Midi(note)), 0.16f);
            }
            Bass(dry, start, 9f, LoopFrequency(Tone.Midi(Roots[c])), 0.22f);
        }

        var rng = new SeededRandom(606);
        for (int beat = 0; beat < Beats; beat++)
        {
            if (rng.NextFloat() < 0.55f)
            {
                // Bells land on the beat or the half beat, picked from the pentatonic set.
                int offset = rng.NextFloat() < 0.35f ? SamplesPerBeat / 2 : 0;
                int note = BellNotes[rng.Next(0, BellNotes.Length)];
                Bell(dry, beat * SamplesPerBeat + offset, LoopFrequency(Tone.Midi(note)), 0.05f + 0.04f * rng.NextFloat());
            }
        }

        AddAir(dry, 707);
        float[] wet = Settled(dry, new Reverb(Rate, 3.2f, 0.45f));
        var s = new Signal(Rate, Length, 1);
        for (int i = 0; i < Length; i++)
        {
            s[0][i] = dry[i] * 0.7f + wet[i] * 0.55f;
        }
        return s.Normalize(0.6f);
    }

    /// <summary>Nudges a frequency to the nearest whole number of cycles per loop (at most 1/64 Hz off).</summary>
    public static double LoopFrequency(double hz) => Math.Round(hz * LoopSeconds) / LoopSeconds;

    private static void Pad(float[] o, int start, float seconds, double freq, float gain)
    {
        // Two voices a whole number of loop cycles apart beat slowly against each other; each note
        // beats at its own rate so the chord shimmers instead of pumping in unison.
        double detune = (3 + (int)(freq * 7) % 5) / LoopSeconds;
        int n = (int)(seconds * Rate);
        for (int i = 0; i < n; i++)
        {
            long abs = start + i;
            double t = abs / (double)Rate;
            float env = Tone.Swell(i / (float)Rate, seconds, 3f, 3.5f);
            float v = Tone.SoftTriangle(freq * t) + 0.55f * Tone.SoftTriangle((freq + detune) * t) + 0.25f * Tone.Sine(freq * 2 * t);
            o[abs % Length] += v * env * gain;
        }
    }

    private static void Bass(float[] o, int start, float seconds, double freq, float gain)
    {
        int n = (int)(seconds * Rate);
        for (int i = 0; i < n; i++)
        {
            long abs = start + i;
            double t = abs / (double)Rate;
            float env = Tone.Swell(i / (float)Rate, seconds, 1.5f, 2.5f);
            o[abs % Length] += (Tone.Sine(freq * t) + 0.2f * Tone.Sine(freq * 2 * t)) * env * gain;
        }
    }

    private static void Bell(float[] o, int start, double freq, float gain)
    {
        int n = (int)(3.5f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            long abs = start + i;
            double at = abs / (double)Rate;
            float env = Tone.Pluck(t, 0.008f, 0.9f);
            float v = Tone.Sine(freq * at) + 0.25f * Tone.Sine(LoopFrequency(freq * 2.76) * at) * MathF.Exp(-t / 0.3f);
            o[abs % Length] += v * env * gain;
        }
    }

    /// <summary>Soft filtered noise that swells twice per loop; the filter runs two periods so it wraps cleanly.</summary>
    private static void AddAir(float[] o, ulong seed)
    {
        var rng = new SeededRandom(seed);
        var noise = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            noise[i] = rng.NextSigned();
        }
        var lp = new StateVariableFilter(Rate, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Length; i++)
            {
                lp.Process(noise[i], 700f);
                if (pass == 1)
                {
                    float swell = 0.6f + 0.4f * Tone.Sine(2.0 * i / Length);
                    o[i] += lp.Low * 0.05f * swell;
                }
            }
        }
    }

    /// <summary>Runs a periodic signal through an effect twice and keeps the second pass, whose tail has wrapped.</summary>
    private static float[] Settled(float[] periodic, Reverb effect)
    {
        var wet = new float[Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Length; i++)
            {
                float y = effect.Process(periodic[i]);
                if (pass == 1)
                {
                    wet[i] = y;
                }
            }
        }
        return wet;
    }
}
