namespace AssetGen.Audio;

/// <summary>A block of float samples, one array per channel, at a fixed sample rate.</summary>
public sealed class Signal
{
    private readonly float[][] _channels;

    public Signal(int sampleRate, float seconds, int channels = 1)
        : this(sampleRate, (int)MathF.Round(sampleRate * seconds), channels)
    {
    }

    public Signal(int sampleRate, int frames, int channels)
    {
        SampleRate = sampleRate;
        _channels = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            _channels[c] = new float[frames];
        }
    }

    public int SampleRate { get; }

    public int Channels => _channels.Length;

    public int Frames => _channels[0].Length;

    public float[] this[int channel] => _channels[channel];

    /// <summary>Scales every channel so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak)
    {
        float max = 0;
        foreach (float[] ch in _channels)
        {
            foreach (float v in ch)
            {
                max = MathF.Max(max, MathF.Abs(v));
            }
        }
        if (max > 0)
        {
            float k = peak / max;
            foreach (float[] ch in _channels)
            {
                for (int i = 0; i < ch.Length; i++)
                {
                    ch[i] *= k;
                }
            }
        }
        return this;
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public Signal FadeEdges(float fadeInSeconds, float fadeOutSeconds)
    {
        int fin = Math.Min(Frames, (int)(fadeInSeconds * SampleRate));
        int fout = Math.Min(Frames, (int)(fadeOutSeconds * SampleRate));
        foreach (float[] ch in _channels)
        {
            for (int i = 0; i < fin; i++)
            {
                ch[i] *= i / (float)fin;
            }
            for (int i = 0; i < fout; i++)
            {
                ch[Frames - 1 - i] *= i / (float)fout;
            }
        }
        return this;
    }
}
