using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Storage;
using Xunit.Abstractions;

namespace Quorvane.Tests.Core;

/// <summary>Steady play on the real file store: how often it touches the disk, and what a crash at any moment leaves there.</summary>
public sealed class SteadyPlayDiskTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qv-steady-" + Guid.NewGuid().ToString("N"));
    private readonly ControllerHarness _h = new();
    private readonly FilePreferenceStore _files;
    private readonly UserControl _control;

    private readonly ITestOutputHelper _output;

    public SteadyPlayDiskTests(ITestOutputHelper output)
    {
        _output = output;
        _h.Replies["/api/timestamp.php"] = "500,7";
        _files = new FilePreferenceStore(_dataDir);
        _h.Engine.Store = _files;
        _h.Engine.AddLateService(new PreferenceFlushService());
        _control = _h.Start();
        _control.SetGameState(GameState.StartGame);
    }

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Earning_every_frame_writes_each_key_at_most_once_per_second()
    {
        var before = _files.DiskWrites;

        PlayFrames(100 * 45, credit: 1);

        // 100 s of play: the crystal record about once a second, plus the three keys of one autosave.
        var writes = _files.DiskWrites - before;
        _output.WriteLine($"disk writes in 100 s of play: {writes}");
        Assert.InRange(writes, 95, 100 + 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crash_at_any_frame_loses_at_most_the_last_second_of_crystals(int seed)
    {
        var random = new Random(seed);
        for (var crash = 0; crash < 20; crash++)
        {
            PlayFrames(random.Next(1, 200), credit: 1);

            // What a fresh start would read if the process died right now, without any flush.
            var onDisk = new FilePreferenceStore(_dataDir).GetString("CoinData");
            var stored = ToolsJson.JsonDecode<CoinData>(onDisk);
            Assert.NotNull(stored);
            var lost = _control.m_CoinData!.GoldenCoin - stored.GoldenCoin;
            _output.WriteLine($"crash {crash}: {lost} crystals not on disk");
            Assert.InRange(lost, 0, 46);
        }
    }

    private void PlayFrames(int frames, double credit)
    {
        for (var i = 0; i < frames; i++)
        {
            _control.SetCoins(1001, credit);
            _h.Engine.Step(1f / 45f);
        }
    }
}
