/*
 * Turns a face index into the byte offset that TrueTypeFont hands to stbtt_InitFont, or into a
 * null and a reason that ends up in the load error. FaceOffset reads the leading tag to tell a
 * collection from a single face and finds where the face starts; TablesInside then walks that
 * face's table directory. Each read comes after a length check that covers it, so the order of the
 * checks matters. Only positions and lengths are checked, not what the tables contain.
 */
using System.Buffers.Binary;

namespace Quorvane.Desktop.Text;

/// <summary>
/// Checks a font file's directory before stb_truetype sees it. stb trusts the offsets it
/// reads, so a file that is not a font (a wrong --font path, a damaged download) would
/// make it read past the buffer; here every table of the chosen face must lie inside.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeTag = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const uint AppleTag = 0x74727565;    // "true"
    private const uint CollectionTag = 0x74746366; // "ttcf"
    /// <summary>
    /// Serves two layouts: a collection's offset array and a face's table records both start 12
    /// bytes after their header's start.
    /// </summary>
    private const int DirectoryHeaderBytes = 12;
    private const int TableRecordBytes = 16;

    /// <summary>The byte offset of face <paramref name="faceIndex"/>, or null with the reason it cannot be used.</summary>
    public static int? FaceOffset(ReadOnlySpan<byte> data, int faceIndex, out string? problem)
    {
        problem = null;
        if (data.Length < DirectoryHeaderBytes)
        {
            problem = "too short to be a font";
            return null;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        int offset;
        if (tag == CollectionTag)
        {
            var faces = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            if (faceIndex < 0 || faceIndex >= faces)
            {
                problem = $"the collection has no face {faceIndex} ({faces} faces)";
                return null;
            }
            // Computed as long so a large index cannot wrap. Face 1 has its entry at 12 + 4 = 16,
            // so the file needs at least 20 bytes.
            var entry = DirectoryHeaderBytes + 4L * faceIndex;
            if (entry + 4 > data.Length)
            {
                problem = "the collection header is cut short";
                return null;
            }
            var faceOffset = BinaryPrimitives.ReadUInt32BigEndian(data[(int)entry..]);
            // Without this the cast below could give a negative offset, which would slip past the
            // upper-bound check in TablesInside.
            if (faceOffset > int.MaxValue)
            {
                problem = "a face offset lies outside the file";
                return null;
            }
            offset = (int)faceOffset;
        }
        else if (tag is TrueTypeTag or OpenTypeTag or AppleTag)
        {
            if (faceIndex != 0)
            {
                problem = $"a single-face font has no face {faceIndex}";
                return null;
            }
            offset = 0;
        }
        else
        {
            problem = "not a TrueType/OpenType font";
            return null;
        }

        return TablesInside(data, offset, out problem) ? offset : null;
    }

    private static bool TablesInside(ReadOnlySpan<byte> data, int offset, out string? problem)
    {
        problem = null;
        if ((long)offset + DirectoryHeaderBytes > data.Length)
        {
            problem = "a face lies outside the file";
            return false;
        }
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        // Refuses a collection tag here too, so a collection entry cannot point at another
        // collection.
        if (tag is not (TrueTypeTag or OpenTypeTag or AppleTag))
        {
            problem = "a face does not start with a font header";
            return false;
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        var records = (long)offset + DirectoryHeaderBytes;
        // Ten tables at offset 0 need 12 + 10 * 16 = 172 bytes. Passing this also makes the int
        // cast in the loop lossless.
        if (records + (long)tables * TableRecordBytes > data.Length)
        {
            problem = "the table directory is cut short";
            return false;
        }
        for (var i = 0; i < tables; i++)
        {
            var record = data[(int)(records + i * TableRecordBytes)..];
            var tableOffset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var tableLength = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Table offsets count from the start of the file, even inside a collection, so the
            // face offset is not added. The sum is 64-bit because in 32 bits 0xFFFFFFFF + 2 would
            // wrap to 1 and pass. A table ending exactly at the file's end is accepted.
            if ((ulong)tableOffset + tableLength > (ulong)data.Length)
            {
                problem = "a table lies outside the file (damaged or cut short)";
                return false;
            }
        }
        return true;
    }
}
