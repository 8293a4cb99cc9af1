/*
 * Checks how art files reach the renderer, by TextureCache on demand and by ImagePrefetch ahead of
 * time. Neither may throw on a bad file: the cache logs it, while the prefetch just doesn't offer
 * it.
 */
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class TextureCacheTests
{
    [Fact]
    public void Missing_and_broken_files_draw_nothing_and_are_said_once_each()
    {
        using var folder = new TempFolder();
        var broken = Path.Combine(folder.Path, "broken.png");
        File.WriteAllBytes(broken, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5]);
        var missing = Path.Combine(folder.Path, "missing.png");
        using var log = new LogCapture();
        using var cache = new TextureCache();

        // Asking three times shows that a failure is remembered, as a retry would log its line
        // again.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(cache.TryGet(missing, out _, out _));
            Assert.False(cache.TryGet(broken, out _, out _));
        }

        Assert.Equal(0, cache.LoadedCount);
        Assert.Single(log.Lines, l => l.Contains("missing.png") && l.Contains("does not exist"));
        Assert.Single(log.Lines, l => l.Contains("broken.png") && l.Contains("not a readable image"));
    }

    [Fact]
    public async Task Art_decoded_ahead_is_handed_over_once_with_its_repeated_edge_and_broken_files_are_left_to_the_cache()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Art"));
        var good = Path.Combine(folder.Path, "Art", "good.png");
        var picture = Raylib_cs.Raylib.GenImageColor(3, 2, new Raylib_cs.Color(10, 20, 30, 255));
        Assert.True(Raylib_cs.Raylib.ExportImage(picture, good));
        Raylib_cs.Raylib.UnloadImage(picture);
        File.WriteAllBytes(Path.Combine(folder.Path, "broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5]);

        using var prefetch = ImagePrefetch.Start(folder.Path);
        // Decoding runs in the background, so nothing can be taken reliably until Work ends. The
        // limit turns a hang into a failure.
        await prefetch.Work.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(prefetch.TryTake(Path.Combine(folder.Path, "broken.png"), out _));
        // The detour through ".." shows that paths are matched in normalised form, not as typed.
        Assert.True(prefetch.TryTake(Path.Combine(folder.Path, "Art", "..", "Art", "good.png"), out var decoded));
        try
        {
            Assert.Equal((3, 2), (decoded.Image.Width, decoded.Image.Height));
            var padded = Assert.NotNull(decoded.Padded);
            // Padding is added on both sides of each axis. Pixel 0,0 lies in that border, so its
            // colour proves the edge was repeated outwards.
            Assert.Equal((3 + 2 * TextureCache.Padding, 2 + 2 * TextureCache.Padding), (padded.Width, padded.Height));
            Assert.Equal(new Raylib_cs.Color(10, 20, 30, 255), Raylib_cs.Raylib.GetImageColor(padded, 0, 0));
        }
        finally
        {
            // Whoever takes an image owns it and must unload it, even when an assertion fails.
            decoded.Unload();
        }
        Assert.False(prefetch.TryTake(good, out _));
    }
}
