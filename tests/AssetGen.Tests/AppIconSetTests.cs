/*
 * Builds the icon set once for the class and checks the desktop PNGs, the ICO and the ICNS from
 * their bytes. The two container tests walk the directory entries or chunks by hand, decode each
 * embedded PNG and compare its real size with the declared one. Both keep a running position that
 * must agree with the file's length.
 */
using System.Buffers.Binary;
using System.Text;
using AssetGen.Art.Icons;

namespace AssetGen.Tests;

/// <summary>The packages' icons: each container names images that are really there, at the sizes it says.</summary>
public sealed class AppIconSetTests
{
    private static readonly IReadOnlyList<GeneratedAsset> Set = AppIconSet.Build();

    /// <summary>
    /// Single throws when the name is missing or occurs twice, which fails the calling test.
    /// </summary>
    private static byte[] File(string name) => Set.Single(f => f.RelativePath == name).Bytes;

    [Fact]
    public void Every_desktop_size_is_a_square_icon_that_is_not_empty()
    {
        foreach (var size in AppIconSet.PngSizes)
        {
            var png = PngImage.Decode(File($"quorvane-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            // Opaque in the middle of the tile, clear in the corner.
            Assert.Equal(255, png.Alpha(size / 2, size / 2));
            Assert.True(png.Alpha(0, 0) < 64, $"corner of {size}");
        }
    }

    [Fact]
    public void The_ICO_directory_points_at_PNGs_of_the_sizes_it_names()
    {
        var ico = File("quorvane.ico");
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // Image data must start right after the 6-byte header and the 16-byte entries: with three
        // entries, at 6 + 48 = 54.
        var end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The size field is one byte and cannot hold 256, so 0 stands for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Images must follow each other in directory order, without gaps or overlaps.
            Assert.Equal(end, offset);
            var png = PngImage.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
            sizes.Add(size);
            end += length;
        }
        Assert.Equal(ico.Length, end);
        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void The_ICNS_chunks_cover_the_file_and_hold_PNGs_of_their_types_size()
    {
        var icns = File("quorvane.icns");
        var pixels = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512 };
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length includes its own 8-byte header, so a length of 108 means a 100-byte
            // PNG.
            var png = PngImage.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(pixels[type], png.Width);
            types.Add(type);
            at += length;
        }
        // Sorting leaves chunk order free, while a missing or repeated type fails; an unknown type
        // already throws at the lookup above.
        Assert.Equal(pixels.Keys.Order(), types.Order());
    }
}
