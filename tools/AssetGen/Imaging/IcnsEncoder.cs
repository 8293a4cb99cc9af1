using System.Buffers.Binary;
using System.Text;

namespace AssetGen.Imaging;

/// <summary>
/// A macOS icon file from PNG images: "icns" and the file's length, then per image its four-letter
/// type and length (big-endian, header included) and the PNG data. Each pixel size has its types,
/// the @2x ones sharing an image with the next size down.
/// </summary>
public static class IcnsEncoder
{
    private static readonly (string Type, int Size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Every type whose size is among the images; the images by pixel size.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var chunks = Types.Where(t => pngBySize.ContainsKey(t.Size)).Select(t => (t.Type, Png: pngBySize[t.Size])).ToArray();
        var output = new byte[8 + chunks.Sum(c => 8 + c.Png.Length)];
        var span = output.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)output.Length);
        int offset = 8;
        foreach (var (type, png) in chunks)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return output;
    }
}
