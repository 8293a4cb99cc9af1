using System.Globalization;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Bench.Core;

/// <summary>
/// Bytes allocated by a whole headless run of the game with the bot playing, start-up and the
/// embedded server included, in this process:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- playalloc [seconds] [seed] [types]</c> (default two hours; with
/// "types" also the types the bytes went to, sampled).
/// </summary>
internal static class LongPlayAllocation
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 7200;
        var seed = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 7;
        var dataDir = Directory.CreateTempSubdirectory("qv-playalloc-").FullName;
        using var sampler = args.Contains("types") ? new AllocationSampler() : null;
        // With "logs": which developer-log lines the run builds although the log is off (each one is a string made for nothing).
        var lines = args.Contains("logs") ? new Dictionary<string, int>(StringComparer.Ordinal) : null;
        try
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var exit = GameLauncher.Run(new DesktopOptions { DataDir = dataDir, Headless = true, Autoplay = true, Seconds = seconds, Seed = seed },
                started: runtime =>
                {
                    if (lines is not null)
                        runtime.Logging.Capture = line => CountLine(lines, line);
                });
            var wall = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless autoplay, {seconds:0} game seconds, seed {seed}: exit {exit}, {wall:0.00} s wall, {allocated / 1e6:0.00} MB allocated in all ({allocated / seconds:0} B per game second), {GC.CollectionCount(0)} gen-0 collections"));
            if (sampler is not null)
            {
                foreach (var (type, samples) in sampler.Top(25))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ~{samples * 100} KB  {type}"));
            }
            if (lines is not null)
            {
                foreach (var (line, count) in lines.OrderByDescending(p => p.Value).Take(15))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,8} x  {line}"));
            }
            return exit;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // Lines are counted by their start, so one line with changing figures counts as one.
    private static void CountLine(Dictionary<string, int> lines, string line)
    {
        var key = line.Length > 40 ? line[..40] : line;
        lines[key] = lines.GetValueOrDefault(key) + 1;
    }
}
