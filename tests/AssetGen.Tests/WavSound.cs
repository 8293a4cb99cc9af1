/*
 * Decode accepts only the plain layout with a 44-byte header and the data chunk directly after the
 * format chunk. It cross-checks the fields that repeat each other, then converts the samples to
 * floats; any mismatch throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace AssetGen.Tests;

/// <summary>Reads a canonical 16-bit PCM WAV and checks its header fields agree with each other.</summary>
public sealed class WavSound
{
    private WavSound(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>
    /// Samples holds all channels, so 88200 stereo values at 44100 Hz last one second.
    /// </summary>
    public double Seconds => Samples.Length / (double)Channels / SampleRate;

    public static WavSound Decode(byte[] file)
    {
        string Tag(int at) => Encoding.ASCII.GetString(file, at, 4);
        // The length test comes first so that the tag reads stay inside the array.
        if (file.Length < 44 || Tag(0) != "RIFF" || Tag(8) != "WAVE" || Tag(12) != "fmt " || Tag(36) != "data")
        {
            throw new InvalidDataException("not a canonical RIFF/WAVE file");
        }
        var h = file.AsSpan();
        int riffSize = BinaryPrimitives.ReadInt32LittleEndian(h[4..]);
        short format = BinaryPrimitives.ReadInt16LittleEndian(h[20..]);
        short channels = BinaryPrimitives.ReadInt16LittleEndian(h[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(h[24..]);
        int byteRate = BinaryPrimitives.ReadInt32LittleEndian(h[28..]);
        short align = BinaryPrimitives.ReadInt16LittleEndian(h[32..]);
        short bits = BinaryPrimitives.ReadInt16LittleEndian(h[34..]);
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(h[40..]);
        // Format 1 is PCM. For mono at 22050 Hz the block size must be 2 and the byte rate 44100.
        if (format != 1 || bits != 16 || align != channels * 2 || byteRate != rate * align)
        {
            throw new InvalidDataException("expected consistent 16-bit PCM");
        }
        // The RIFF size leaves out its own tag and size field, 8 bytes; the data size leaves out
        // the whole 44-byte header.
        if (riffSize != file.Length - 8 || dataSize != file.Length - 44 || dataSize % align != 0)
        {
            throw new InvalidDataException("chunk sizes do not match the file");
        }
        var samples = new float[dataSize / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1, while the highest value, 32767, stays
            // just below 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(h[(44 + i * 2)..]) / 32768f;
        }
        return new WavSound(rate, channels, samples);
    }
}
