/*
 * Checks that a font's table directory is validated before use, with fonts built by hand as byte
 * arrays. FaceOffset returns where the chosen face starts, or null with a reason in its out
 * parameter. SingleFace builds the smallest directory the tests need, and the collection test
 * places two of them behind a collection header.
 */
using System.Buffers.Binary;
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FontFileCheckTests
{
    [Fact]
    public void Accepts_a_face_whose_tables_lie_inside()
    {
        // The header takes 12 bytes and the one table record 16, so the table starts at 28 and
        // ends exactly at 32, the last position allowed.
        var font = SingleFace(tableOffset: 28, tableLength: 4, totalLength: 32);
        Assert.Equal(0, FontFileCheck.FaceOffset(font, 0, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// In the first case 28 + 8 = 36 passes the end at 32. In the second the sum wraps to 0x10 in
    /// 32-bit arithmetic, so a check that adds without widening would accept it.
    /// </summary>
    [Theory]
    [InlineData(28, 8, 32, "outside")]
    [InlineData(0xFFFFFFF0u, 0x20u, 32, "outside")]
    public void Rejects_tables_past_the_end(uint tableOffset, uint tableLength, int total, string reason)
    {
        var font = SingleFace(tableOffset, tableLength, total);
        Assert.Null(FontFileCheck.FaceOffset(font, 0, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Rejects_what_is_not_a_font()
    {
        var text = "this is a shopping list, not a font"u8.ToArray();
        Assert.Null(FontFileCheck.FaceOffset(text, 0, out var problem));
        Assert.Contains("not a TrueType", problem);
        // Five bytes are too short for even the header, and must be refused without reading past
        // the end.
        Assert.Null(FontFileCheck.FaceOffset(new byte[5], 0, out _));
    }

    [Fact]
    public void Collections_pick_their_face_and_check_it()
    {
        // Header (12) + two offsets (8), then face 0 at 20 and face 1 at 48.
        var collection = new byte[80];
        BinaryPrimitives.WriteUInt32BigEndian(collection, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(16), 48);
        // Table offsets count from the start of the whole file, not of the face: 76 + 4 = 80 is
        // the collection's exact length.
        SingleFace(tableOffset: 76, tableLength: 4, totalLength: 28).CopyTo(collection, 20);
        // Only this face is damaged: 76 + 40 = 116 lies past 80. Face 0 must still be accepted.
        SingleFace(tableOffset: 76, tableLength: 40, totalLength: 28).CopyTo(collection, 48);

        Assert.Equal(20, FontFileCheck.FaceOffset(collection, 0, out _));
        Assert.Null(FontFileCheck.FaceOffset(collection, 1, out var damaged));
        Assert.Contains("outside", damaged);
        // The header declares two faces, so index 2 is the first one out of range.
        Assert.Null(FontFileCheck.FaceOffset(collection, 2, out var missing));
        Assert.Contains("no face 2", missing);
    }

    /// <summary>A TrueType directory with one table record; the bytes past it are zeros.</summary>
    private static byte[] SingleFace(uint tableOffset, uint tableLength, int totalLength)
    {
        // The length must be at least 28, because the last field written covers bytes 24 to 27.
        var bytes = new byte[totalLength];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        // The number of tables, which tells the check how many 16-byte records follow the header.
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), 0x68656164); // "head"
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), tableOffset);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(24), tableLength);
        return bytes;
    }
}
