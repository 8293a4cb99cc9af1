using System.Buffers.Binary;

namespace Quorvane.Engine.Content;

/// <summary>Reads a PNG file's pixel size from its IHDR chunk, which must come first.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Needs only the first 24 bytes; null when they are not a PNG header.</summary>
    public static (int Width, int Height)? TryRead(ReadOnlySpan<byte> head)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        var width = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            return null;
        return ((int)width, (int)height);
    }
}
