using System.Buffers.Binary;

namespace Quorvane.Engine.Audio;

/// <summary>
/// Reads channels, rate and length of an Ogg Vorbis file from its identification header and the
/// granule position of its last page, without decoding.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    /// <summary>Null when the file does not start like Ogg Vorbis; length 0 and unknown when its end is unreadable.</summary>
    public static (int Channels, int SampleRate, float Length, bool LengthKnown)? TryRead(ReadOnlySpan<byte> file)
    {
        if (file.Length < PageHeaderSize || !file[..4].SequenceEqual("OggS"u8))
            return null;
        int segments = file[26];
        var packet = PageHeaderSize + segments;
        // Identification packet: type 1, "vorbis", version (4), channels (1), rate (4).
        if (packet + 16 > file.Length || file[packet] != 1 || !file.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            return null;
        int channels = file[packet + 11];
        var rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(packet + 12, 4)), int.MaxValue);
        if (channels == 0 || rate == 0)
            return null;

        for (var pos = file.Length - PageHeaderSize; pos >= 0; pos--)
        {
            if (file[pos] != (byte)'O' || !file.Slice(pos, 4).SequenceEqual("OggS"u8))
                continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(file.Slice(pos + 6, 8));
            if (granule > 0)
                return (channels, rate, (float)((double)granule / rate), true);
            break;
        }
        return (channels, rate, 0f, false);
    }
}
