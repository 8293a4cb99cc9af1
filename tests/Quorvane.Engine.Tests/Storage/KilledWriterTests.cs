using System.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.StoreCrashProbe;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>Kills a real writing process at random moments; every reopen must find whole texts only.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    [Trait("Category", "Slow")]
    public void A_process_killed_mid_write_leaves_the_last_whole_text_and_no_unreadable_file()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Quorvane.StoreCrashProbe.dll");
        Assert.True(File.Exists(probe), "the probe is built next to the tests");
        // The fixed seed gives the same series of delays on each run, though where a kill lands
        // still depends on process timing.
        var random = new Random(7);
        var lastSeen = 0;
        for (var round = 0; round < 6; round++)
        {
            RunAndKill(probe, TimeSpan.FromMilliseconds(random.Next(150, 600)));

            var store = new FilePreferenceStore(_dir.Path);
            var counter = int.Parse(store.GetString("Counter", "0"));
            var payload = ProbePayload.Parse(store.GetString("Payload", ""));
            Assert.NotNull(payload);
            // Keys are written one after the other, so at most the one save in progress separates them.
            Assert.InRange(payload!.Value - counter, -1, 1);
            Assert.True(counter >= lastSeen, "a reopen never goes back in time");
            lastSeen = counter;
            Assert.DoesNotContain(Directory.GetFiles(store.Folder), f => f.Contains(".unreadable-", StringComparison.Ordinal));
        }
        Assert.True(lastSeen > 0, "the probe got some writes done");
    }

    private void RunAndKill(string probe, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // A killed runtime cannot remove its diagnostic pipes from the temp folder; this one opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(_dir.Path);
        using var process = Process.Start(start)!;
        Assert.Equal("ready", process.StandardOutput.ReadLine());
        Thread.Sleep(after);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
