/*
 * Serialises a Signal into a complete WAV file in memory. Encode allocates the exact size, fills
 * the fixed 44-byte header, then appends the samples frame by frame with the channels interleaved.
 * Numbers are written explicitly little-endian, so the bytes do not depend on the machine.
 */
using System.Buffers.Binary;

namespace AssetGen.Audio;

/// <summary>Writes 16-bit PCM RIFF/WAVE files with only the fmt and data chunks.</summary>
public static class WavEncoder
{
    public static byte[] Encode(Signal signal)
    {
        int channels = signal.Channels;
        int frames = signal.Frames;
        int dataBytes = frames * channels * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> h = bytes;
        "RIFF"u8.CopyTo(h);
        // Counts everything after the first 8 bytes: 3087 mono frames give 6174 data bytes and a
        // value of 6210.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], signal.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        int o = 44;
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                float v = Math.Clamp(signal[c][f], -1f, 1f);
                // Scaling by 32767 keeps both signs symmetric: -1 becomes -32767, and 1 cannot
                // overflow a short.
                BinaryPrimitives.WriteInt16LittleEndian(h[o..], (short)MathF.Round(v * 32767f));
                o += 2;
            }
        }
        return bytes;
    }
}
