namespace AssetGen.Audio;

/// <summary>Small pure helpers for synthesis: envelopes and waveforms of a phase in turns.</summary>
public static class Tone
{
    public static float Sine(double turns) => (float)Math.Sin(turns * Math.Tau);

    /// <summary>A band-limited-enough triangle made of its first three odd harmonics; soft, no aliasing.</summary>
    public static float SoftTriangle(double turns) =>
        (float)(Math.Sin(turns * Math.Tau) - Math.Sin(3 * turns * Math.Tau) / 9 + Math.Sin(5 * turns * Math.Tau) / 25);

    /// <summary>Linear attack to 1, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Pluck(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Raised-cosine swell: rises over <paramref name="attack"/>, holds, falls over <paramref name="release"/>.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }
        float a = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
        float r = t > length - release ? 0.5f - 0.5f * MathF.Cos(MathF.PI * (length - t) / release) : 1f;
        return a * r;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);
}
