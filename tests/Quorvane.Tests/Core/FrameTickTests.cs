using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Storage;

namespace Quorvane.Tests.Core;

public sealed class FrameTickTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qv-frame-" + Guid.NewGuid().ToString("N"));
    private readonly ControllerHarness _h = new();
    private readonly UserControl _control;

    public FrameTickTests()
    {
        _h.Replies["/api/timestamp.php"] = "500,7";
        // The game's own store, whose crystal write is made only when it goes to the disk.
        _h.Engine.Store = new FilePreferenceStore(_dataDir);
        _control = _h.Start();
        _control.m_SecondTimer = 0;
        _control.m_CurrentTimer = 0;
    }

    public void Dispose()
    {
        _h.Dispose();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Frames_of_play_that_earn_crystals_and_tick_allocate_nothing()
    {
        _control.SetGameState(GameState.StartGame);
        var tick = new FrameTick(_control);
        // The first frames grow what grows once (the store's pending write among them).
        for (var i = 0; i < 4; i++)
            EarnAndRun(tick);

        var frames = new List<long>(40);
        for (var i = 0; i < 40; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            EarnAndRun(tick);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Twenty-odd ticks went by, none of them the autosave's.
        Assert.InRange(_control.m_CurrentTimer, 20, 59);
        Assert.All(frames, bytes => Assert.Equal(0, bytes));
    }

    private void EarnAndRun(FrameTick tick)
    {
        _control.SetCoins(1001, 1);
        tick.Run(0.5f);
    }
}
