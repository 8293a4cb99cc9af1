using System.IO.MemoryMappedFiles;

namespace Quorvane.Desktop.Text;

/// <summary>A font file mapped read-only into memory, at a fixed address until disposed.</summary>
internal sealed unsafe class MappedFontFile : IDisposable
{
    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private readonly int _length;
    private bool _disposed;

    private MappedFontFile(MemoryMappedFile map, MemoryMappedViewAccessor view, int length)
    {
        _map = map;
        _view = view;
        _length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        Pointer = start + view.PointerOffset;
    }

    /// <summary>The first byte of the file; valid until disposed.</summary>
    public byte* Pointer { get; }

    public ReadOnlySpan<byte> Bytes => new(Pointer, _length);

    /// <summary>The mapped file, or null and why when it is missing, unreadable, or too short or too long for a font.</summary>
    public static MappedFontFile? Open(string path, long maxBytes, out string? problem)
    {
        problem = null;
        MemoryMappedFile? map = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var length = stream.Length;
            if (length < 12 || length > maxBytes)
            {
                problem = $"not a usable font file ({length} bytes)";
                return null;
            }
            map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
            var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new MappedFontFile(map, view, (int)length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            map?.Dispose();
            problem = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
