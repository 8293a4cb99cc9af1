using System.Buffers.Binary;

namespace Quorvane.Engine.Audio;

/// <summary>Reads the format and data size of a RIFF/WAVE file without decoding its samples.</summary>
public static class WavHeader
{
    /// <summary>Parses <paramref name="file"/>; null with a reason when it is not a usable WAVE file.</summary>
    public static (int Channels, int SampleRate, float Length)? TryRead(ReadOnlySpan<byte> file, out string reason)
    {
        reason = "";
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            reason = "not a RIFF/WAVE file";
            return null;
        }

        int channels = 0, sampleRate = 0, blockAlign = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // Writers that stream leave the size at its maximum: take what the file holds.
            var available = (int)Math.Min(size, (uint)(file.Length - body));

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                    break;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(body + 4, 4)), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || sampleRate == 0 || blockAlign == 0)
                {
                    reason = "no usable format before the samples";
                    return null;
                }
                var frames = available / blockAlign;
                return (channels, sampleRate, (float)((double)frames / sampleRate));
            }

            // Chunks are padded to an even size.
            var next = (long)body + size + (size & 1);
            if (next > file.Length)
                break;
            pos = (int)next;
        }

        reason = "no sample data";
        return null;
    }
}
