/*
 * Provides a temporary folder that the current engine's resource library reads from, and builds
 * small media files to put in it. The constructor swaps the library's asset root and Dispose puts
 * the old one back, so an engine must be running before an instance is made. The static builders
 * return bytes holding just enough of the PNG, WAVE and Ogg Vorbis layouts for header reading, and
 * Write stores such bytes under the folder.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.ResourceLoading;

/// <summary>A throw-away asset folder installed as the current run's resource root while it lives.</summary>
public sealed class AssetFolder : IDisposable
{
    /// <summary>
    /// Taken once at construction, so Dispose restores the same library even if another engine has
    /// become current since.
    /// </summary>
    private readonly ResourceLibrary _library = EngineRuntime.Current.Content;
    private readonly string _previousRoot;

    public AssetFolder()
    {
        _previousRoot = _library.AssetRoot;
        Root = Path.Combine(Path.GetTempPath(), "quorvane-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        _library.AssetRoot = Root;
    }

    public string Root { get; }

    public string Write(string relativeFile, byte[] bytes)
    {
        var file = Path.Combine(Root, relativeFile);
        // The relative name may contain folders that do not exist yet. Creating one that already
        // exists does no harm.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>The signature and IHDR chunk of a PNG, which is all the loader reads.</summary>
    public static byte[] PngHead(int width, int height)
    {
        // 33 bytes are the 8-byte signature, 4 for the chunk length, 4 for its type, 13 of data
        // and 4 for the checksum, which stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bit depth
        bytes[25] = 6; // RGBA
        return bytes;
    }

    /// <summary>A PCM WAVE file of silence; <paramref name="chunkBeforeFormat"/> adds an odd-sized chunk readers must skip.</summary>
    public static byte[] Wav(int channels, int rate, int bits, int frames, bool chunkBeforeFormat = false, uint? declaredDataSize = null)
    {
        // Bytes per frame across the channels: one channel at 16 bits gives 2, so 11025 frames
        // take 22050 bytes of data.
        var blockAlign = channels * bits / 8;
        var data = frames * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        if (chunkBeforeFormat)
        {
            w.Write("LIST"u8);
            // The length says 3 although 4 bytes follow, since the pad byte is not counted. A
            // reader that forgets it looks for "fmt " at offset 23 instead of 24.
            w.Write(3);
            w.Write("abc"u8);
            w.Write((byte)0); // pad to even
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        w.Write("data"u8);
        // An override changes only the declared size. The bytes that follow still come from the
        // frame count, so the two can be made to disagree.
        w.Write(declaredDataSize ?? (uint)data);
        w.Write(new byte[data]);
        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size leaves out the 8 bytes of its own tag and length field, and is known only
        // once the rest is written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>An Ogg Vorbis skeleton: the identification page and a last page ending at <paramref name="lastGranule"/>.</summary>
    public static byte[] Ogg(int channels, int rate, long lastGranule)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // Only the last page carries a granule, the total sample count, from which the length
        // follows: 1440000 at a rate of 48000 is 30 s.
        return [.. OggPage(0, id), .. OggPage(0, Encoding.ASCII.GetBytes("comments and setup")), .. OggPage(lastGranule, new byte[40])];
    }

    /// <summary>
    /// Writes the packet as a single segment whose length fits one byte, so packets must stay below
    /// 255 bytes. The header fields not set here remain zero.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    public void Dispose()
    {
        // The root is restored before the delete, so a folder that cannot be removed still leaves
        // the library pointing at its old place.
        _library.AssetRoot = _previousRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
