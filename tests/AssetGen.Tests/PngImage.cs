/*
 * Decode walks the chunks in file order, verifying each CRC before using the chunk, and gathers
 * all IDAT data into one stream. Only after IEND is that stream inflated and passed to Unfilter,
 * which rebuilds the rows from top to bottom. Chunks other than IHDR, IDAT and IEND are
 * CRC-checked and skipped. The resulting object exposes the pixels as four bytes each, in red,
 * green, blue, alpha order, row by row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace AssetGen.Tests;

/// <summary>
/// A strict reader for the PNGs the generator writes (8-bit RGBA, non-interlaced): checks the
/// signature, every chunk's CRC and the IHDR, inflates and un-filters the pixels.
/// Written independently of the encoder so the two cannot share a mistake.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// At width 128, pixel (2, 1) starts at byte (128 + 2) * 4 = 520 and its alpha is byte 523. An
    /// x beyond the width is not rejected but lands in a following row.
    /// </summary>
    public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>
    /// Red ends up in the top byte and alpha in the lowest, so opaque red is 0xFF0000FF.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    public static PngImage Decode(byte[] file)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG signature");
        }
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. If the file
            // runs out before IEND, the reads here throw an out-of-range exception.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = Encoding.ASCII.GetString(file, pos + 4, 4);
            // The CRC covers type and data but not the length, hence 4 + length.
            ReadOnlySpan<byte> typeAndData = file.AsSpan(pos + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            if (crc != Crc(typeAndData))
            {
                throw new InvalidDataException($"bad CRC in {type}");
            }
            ReadOnlySpan<byte> data = typeAndData[4..];
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[9] != 6 || data[10] != 0 || data[11] != 0 || data[12] != 0)
                    {
                        throw new InvalidDataException("expected 8-bit RGBA, deflate, no interlace");
                    }
                    break;
                case "IDAT":
                    // Image data may be split at any byte over several IDAT chunks, so the pieces
                    // are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            // The 12 covers length, type and CRC: a 13-byte IHDR moves the position from 8 to 33.
            pos += 12 + length;
        }
        if (pos != file.Length)
        {
            throw new InvalidDataException("bytes after IEND");
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row carries one filter byte ahead of its pixels, hence stride + 1.
        if (raw.Length != (stride + 1) * height)
        {
            throw new InvalidDataException($"pixel data is {raw.Length} bytes, expected {(stride + 1) * height}");
        }
        var px = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are a to the left, b above and c above left, taken four bytes back so
                // that like channels meet. They come from the rebuilt output, not the filtered
                // input, and count as 0 outside the image.
                int a = i >= 4 ? px[y * stride + i - 4] : 0;
                int b = y > 0 ? px[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? px[(y - 1) * stride + i - 4] : 0;
                // Used by filter 4, which picks the neighbour nearest to a + b - c, with ties
                // going to a, then b. For a = 10, b = 20, c = 15 the estimate is 15, so c is
                // chosen.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 250 + 10 becomes
                // 4.
                px[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + predictor);
            }
        }
        return px;
    }

    /// <summary>
    /// Bitwise CRC-32, lowest bit first, starting from all ones and inverted at the end; the four
    /// bytes "IEND" alone give 0xAE426082.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte v in data)
        {
            crc ^= v;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }
        return ~crc;
    }
}
