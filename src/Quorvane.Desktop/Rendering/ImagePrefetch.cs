using System.Collections.Concurrent;
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Reads and decodes the game's art on the pool while the window opens and the first scenes are
/// built, with each image's repeated edge already in place, so the first frames only upload pixels
/// instead of decoding PNG files on the main thread. An image the cache wants before its turn, or
/// one that fails here, is decoded there as before.
/// </summary>
internal sealed class ImagePrefetch : IDisposable
{
    private readonly ConcurrentDictionary<string, DecodedImage> _ready = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _work;
    private bool _disposed;

    private ImagePrefetch(string folder) => _work = Task.Run(() => DecodeAll(folder));

    /// <summary>The decoding run, for tests that wait for it.</summary>
    internal Task Work => _work;

    /// <summary>Starts decoding every PNG under <paramref name="folder"/> on the pool.</summary>
    public static ImagePrefetch Start(string folder) => new(folder);

    /// <summary>The decoded image of <paramref name="path"/> if it is ready; the caller then owns it.</summary>
    public bool TryTake(string path, out DecodedImage image)
    {
        image = default;
        return !_ready.IsEmpty && _ready.TryRemove(Key(path), out image);
    }

    /// <summary>Stops the decoding and frees what was not taken; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stop.Cancel();
        // Dispose cannot await: it joins the decoder, which stops at its next image once cancelled.
#pragma warning disable RS0030
        _work.Wait();
#pragma warning restore RS0030
        foreach (var image in _ready.Values)
            image.Unload();
        _ready.Clear();
        _stop.Dispose();
    }

    private void DecodeAll(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
            {
                if (_stop.IsCancellationRequested)
                    return;
                if (DecodedImage.TryDecode(file) is { } image && !_ready.TryAdd(Key(file), image))
                    image.Unload();
            }
            StartupTimeline.Mark("art decoded");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"art prefetch stopped: {e.Message}");
        }
    }

    private static string Key(string path) => Path.GetFullPath(path);
}

/// <summary>An image in RGBA with 8 bits a channel and, when it can go into an atlas page, its padded copy.</summary>
internal readonly record struct DecodedImage(Image Image, Image? Padded)
{
    /// <summary>Reads and converts a file; null when it is not a readable image.</summary>
    public static DecodedImage? TryDecode(string file)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
            return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Image? padded = TextureCache.FitsPage(image) ? TextureCache.Padded(image) : null;
        return new DecodedImage(image, padded);
    }

    public void Unload()
    {
        Raylib.UnloadImage(Image);
        if (Padded is { } padded)
            Raylib.UnloadImage(padded);
    }
}
