using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Rendering;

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

        for (var i = 0; i < 3; i++)
        {
            Assert.False(cache.TryGet(missing, out _, out _));
            Assert.False(cache.TryGet(broken, out _, out _));
        }

        Assert.Equal(0, cache.LoadedCount);
        Assert.Single(log.Lines, l => l.Contains("missing.png") && l.Contains("does not exist"));
        Assert.Single(log.Lines, l => l.Contains("broken.png") && l.Contains("not a readable image"));
    }
}
