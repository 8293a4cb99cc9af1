/*
 * Spawns the game executable repeatedly, times each process and prints medians with ranges,
 * optionally against a second executable. Run checks the options, then loops over rounds in which
 * OneRun starts A and then B with the same seed and length, each on its own data folder under one
 * temporary root. OneRun combines its own clock and ChildTimes with figures read from the game's
 * error output. The samples gather in two lists whose indexes pair up, which the ratios rely on. A
 * failed run ends the command with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Bench.Core;

/// <summary>
/// Whole-process timing of seeded headless autoplay from the built game:
/// <c>dotnet bench/Quorvane.Bench/bin/Release/net10.0/Quorvane.Bench.dll headless [--exe PATH] [--vs PATH] [--runs 7] [--seconds 1200] [--seed 7]</c>.
/// Each run is a fresh process on a fresh data folder; wall time is from the spawn to the exit, CPU
/// the user and system time the system booked to the finished child. The game runs with its log on
/// and names the first finished frame of Main and the play after it; those split the run into its
/// start and its frames of play. With <c>--vs</c> a second build
/// runs in turn with the first (A B A B ...), the ratio is taken pair by pair, and the two builds'
/// stored records are compared byte for byte. One run of each before the counted ones fills the file cache.
/// </summary>
internal static class HeadlessRuns
{
    private static readonly string[] Records = ["UserInfo", "CoinData", "SavedData"];

    public static int Run(string[] args)
    {
        var exe = Startup.ColdStartRuns.Option(args, "--exe") ?? Startup.ColdStartRuns.DefaultExecutable();
        var baseline = Startup.ColdStartRuns.Option(args, "--vs");
        var runs = PositiveInt(Startup.ColdStartRuns.Option(args, "--runs"), 7);
        var seconds = PositiveInt(Startup.ColdStartRuns.Option(args, "--seconds"), 1200);
        var seed = PositiveInt(Startup.ColdStartRuns.Option(args, "--seed"), 7);
        // Without --vs only A is checked. A null path, when no default executable was found, takes
        // the same error exit as a missing file.
        foreach (var path in baseline is null ? [exe] : new[] { exe, baseline })
        {
            if (path is null || !File.Exists(path))
            {
                Console.Error.WriteLine($"headless: no game executable at '{path}'; build it (dotnet build -c Release src/Quorvane.Desktop) or pass --exe PATH");
                return 1;
            }
        }
        if (!ChildTimes.Available)
            Console.Error.WriteLine("headless: this system books no child CPU time here; CPU shows as 0");

        var root = Directory.CreateTempSubdirectory("qv-headless-").FullName;
        try
        {
            var a = new List<RunSample>();
            var b = new List<RunSample>();
            // Round 0 is the warm-up, so --runs 7 starts each build eight times and keeps seven
            // samples.
            for (var i = 0; i <= runs; i++)
            {
                var first = OneRun(exe!, Path.Combine(root, "a" + i.ToString(CultureInfo.InvariantCulture)), seconds, seed);
                var second = baseline is null ? null : OneRun(baseline, Path.Combine(root, "b" + i.ToString(CultureInfo.InvariantCulture)), seconds, seed);
                if (first is null || (baseline is not null && second is null))
                    return 1;
                // The warm-up round is compared as well. A difference is only printed and leaves
                // the exit code alone.
                if (second is not null)
                    Console.WriteLine(RecordsVerdict(first.DataDir, second.DataDir));
                if (i > 0)
                {
                    a.Add(first);
                    if (second is not null)
                        b.Add(second);
                }
                var line = string.Create(CultureInfo.InvariantCulture, $"{(i == 0 ? "warm-up" : "run " + i),-8} A {first.Wall:0.000} s wall {first.Cpu:0.000} s cpu");
                if (second is not null)
                    line += string.Create(CultureInfo.InvariantCulture, $"   B {second.Wall:0.000} s wall {second.Cpu:0.000} s cpu");
                Console.WriteLine(line);
                // Deleted round by round, after the comparison has read the records, so long
                // series do not pile up data folders.
                Directory.Delete(first.DataDir, recursive: true);
                if (second is not null)
                    Directory.Delete(second.DataDir, recursive: true);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds} game seconds, seed {seed}, {runs} runs each, medians (min-max):"));
            Console.WriteLine($"  A {exe}: {Figure(a)}");
            if (baseline is not null)
            {
                Console.WriteLine($"  B {baseline}: {Figure(b)}");
                // A ratio above 1 means A took longer: 3.0 s against 2.0 s gives 1.50x. Zip pairs
                // by index, which matches rounds because both lists grow together.
                var wall = a.Zip(b, (x, y) => x.Wall / y.Wall).ToList();
                // Where B shows no CPU time, as on a system without ChildTimes, the ratio is 0
                // instead of a division by zero.
                var cpu = a.Zip(b, (x, y) => y.Cpu > 0 ? x.Cpu / y.Cpu : 0).ToList();
                var play = a.Zip(b, (x, y) => x.PlayWall / y.PlayWall).ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  A/B pair by pair: wall {Median(wall):0.00}x ({wall.Min():0.00}-{wall.Max():0.00}), cpu {Median(cpu):0.00}x ({cpu.Min():0.00}-{cpu.Max():0.00}), play wall {Median(play):0.00}x ({play.Min():0.00}-{play.Max():0.00})"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static RunSample? OneRun(string exe, string dataDir, int seconds, int seed)
    {
        var start = Startup.GameProcess.StartInfo(exe, ["--log", "--headless", "--autoplay", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir]);
        // The counter is cumulative over finished children, so the difference belongs to this run
        // only because Run starts its games one at a time.
        var cpuBefore = ChildTimes.Seconds();
        var spawned = Stopwatch.GetTimestamp();
        using var game = Process.Start(start) ?? throw new InvalidOperationException("could not start " + exe);
        double? mainAt = null, playWall = null, playCpu = null;
        // Output is read and dropped, because a redirected pipe that nobody drains can fill up and
        // block the game.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) =>
        {
            // A null Data marks the end of the stream.
            if (e.Data is not { } line)
                return;
            if (line.StartsWith(StartupFrames.LinePrefix, StringComparison.Ordinal))
                mainAt = NumberBefore(line, " s after");
            else if (line.StartsWith(PlayTiming.LinePrefix, StringComparison.Ordinal))
            {
                // Both figures stand in the same line and are told apart by the text after each
                // number.
                playWall = NumberBefore(line, " s wall");
                playCpu = NumberBefore(line, " s of process CPU");
            }
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        // The limit is a tenth of the game time but at least 60 s: 1200 game seconds get 120 s of
        // real time.
        if (!game.WaitForExit(TimeSpan.FromSeconds(Math.Max(60, seconds / 10.0))))
        {
            game.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"headless: {exe} did not finish in time");
            return null;
        }
        // The overload with a timeout can return before the last output events are handled. This
        // one waits for them, so the three captured figures are final when read below.
        game.WaitForExit();
        var wall = Stopwatch.GetElapsedTime(spawned).TotalSeconds;
        if (game.ExitCode != 0)
        {
            Console.Error.WriteLine($"headless: {exe} exited with {game.ExitCode}");
            return null;
        }
        // CPU time is read only after the exit, since a child is booked once it has finished. A
        // figure the game did not print becomes NaN, so it cannot pass for a measured zero.
        return new RunSample(dataDir, wall, ChildTimes.Seconds() - cpuBefore, mainAt ?? double.NaN, playWall ?? double.NaN, playCpu ?? double.NaN);
    }

    /// <summary>
    /// Compares the files named in Records under each data folder's prefs directory. A missing file
    /// throws and ends Run, so both games must have saved all of them.
    /// </summary>
    private static string RecordsVerdict(string a, string b)
    {
        var differing = Records.Where(r => !File.ReadAllBytes(Path.Combine(a, "prefs", r)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, "prefs", r)))).ToList();
        return differing.Count == 0 ? "  records: A and B stored the same bytes" : "  records: A and B differ in " + string.Join(", ", differing);
    }

    private static string Figure(List<RunSample> samples) =>
        $"wall {Spread(samples, s => s.Wall)}, cpu {Spread(samples, s => s.Cpu)}; first frame of Main {Spread(samples, s => s.MainShownAt)}, then play {Spread(samples, s => s.PlayWall)} wall, {Spread(samples, s => s.PlayCpu)} cpu";

    private static string Spread(List<RunSample> samples, Func<RunSample, double> figure)
    {
        var values = samples.Select(figure).ToList();
        return string.Create(CultureInfo.InvariantCulture, $"{Median(values):0.000} s ({values.Min():0.000}-{values.Max():0.000})");
    }

    private static double Median(List<double> values) => Startup.ColdStartRuns.Median(values);

    /// <summary>
    /// NumberStyles.None admits digits only, so "-3", "1.5" and " 7" give the fallback, as do zero,
    /// an overflowing number and a missing option.
    /// </summary>
    private static int PositiveInt(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    // The figure just before the marker, e.g. "0.795" in "... in 0.795 s wall, ...".
    private static double? NumberBefore(string line, string marker)
    {
        var end = line.IndexOf(marker, StringComparison.Ordinal);
        if (end < 0)
            return null;
        // For "in 0.795 s wall" and the marker " s wall", end is the space after the number. The
        // search back from the character before it finds the space in front, and + 1 steps onto
        // the 0. With no space in front, LastIndexOf gives -1 and the number starts at 0.
        var start = line.LastIndexOf(' ', end - 1) + 1;
        return double.TryParse(line.AsSpan(start, end - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>
    /// One finished run, times in seconds. The last three come from the game's own log, the other
    /// two from measurements here.
    /// </summary>
    private sealed record RunSample(string DataDir, double Wall, double Cpu, double MainShownAt, double PlayWall, double PlayCpu);
}
