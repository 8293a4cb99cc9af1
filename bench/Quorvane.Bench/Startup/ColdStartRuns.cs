using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Bench.Startup;

/// <summary>
/// Cold start of the built game in a window, for a returning player (consent given, account
/// remembered, a save present): <c>xvfb-run -a dotnet run -c Release --project bench/Quorvane.Bench -- coldstart [--exe PATH] [--runs 7] [--vs PATH]</c>.
/// Each run is a fresh process on a fresh copy of one prepared data folder; the figure is the
/// time to the first finished frame of the battle scene, both as the game logs it (from its own
/// process start) and as seen from here (from the spawn to that log line). One run before the
/// counted ones fills the file cache. Medians with the spread, and the median of every start-up
/// milestone the game logs. With <c>--vs</c> a second build runs in turn with the first (A B A B …)
/// on the same prepared save, and the ratio A/B is taken pair by pair, so a machine whose speed
/// drifts during the call still gives a fair comparison.
/// </summary>
internal static class ColdStartRuns
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static int Run(string[] args)
    {
        var exe = Option(args, "--exe") ?? DefaultExecutable();
        var vs = Option(args, "--vs");
        var runs = int.TryParse(Option(args, "--runs"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 7;
        if (exe is null || !File.Exists(exe))
        {
            Console.Error.WriteLine($"coldstart: no game executable at '{exe}'; build it (dotnet build -c Release src/Quorvane.Desktop) or pass --exe PATH");
            return 1;
        }
        if (vs is not null && !File.Exists(vs))
        {
            Console.Error.WriteLine($"coldstart: no game executable at '{vs}'");
            return 1;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("coldstart: the game opens a window; run this under xvfb-run -a (or on a desktop)");
            return 1;
        }
        var root = Directory.CreateTempSubdirectory("qv-coldstart-").FullName;
        try
        {
            var prepared = Path.Combine(root, "prepared");
            if (!Prepare(exe, prepared))
                return 1;
            var samples = new List<ColdStartSample>();
            var baseline = new List<ColdStartSample>();
            // Run 0 warms the file cache and is not counted.
            for (var i = 0; i <= runs; i++)
            {
                if (TimedStart(exe, "A", i, prepared, root) is not { } sample)
                    return 1;
                if (i > 0)
                    samples.Add(sample);
                if (vs is null)
                    continue;
                if (TimedStart(vs, "B", i, prepared, root) is not { } other)
                    return 1;
                if (i > 0)
                    baseline.Add(other);
            }
            Report(exe, samples);
            if (vs is not null)
            {
                Report(vs, baseline);
                var ratios = samples.Zip(baseline, (a, b) => a.Inside / b.Inside).ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"A/B pair by pair: median {Median(ratios):0.00}x (min {ratios.Min():0.00}, max {ratios.Max():0.00})"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static ColdStartSample? TimedStart(string exe, string label, int run, string prepared, string root)
    {
        var dir = Path.Combine(root, label + run.ToString(CultureInfo.InvariantCulture));
        CopyDirectory(prepared, dir);
        var sample = OneStart(exe, dir);
        if (sample is not null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label} {(run == 0 ? "warm-up" : "run " + run),-8} first frame of Main {sample.Inside:0.000} s after the process started, {sample.Outside:0.000} s after the spawn"));
        }
        Directory.Delete(dir, recursive: true);
        return sample;
    }

    // A returning player: a headless minute of the bot agrees, signs in, passes the age check and saves.
    private static bool Prepare(string exe, string dataDir)
    {
        using var prep = Start(exe, ["--headless", "--autoplay", "--seconds", "60", "--seed", "1", "--data-dir", dataDir]);
        prep.BeginOutputReadLine();
        prep.BeginErrorReadLine();
        if (!prep.WaitForExit(Limit) || prep.ExitCode != 0)
        {
            Console.Error.WriteLine("coldstart: the headless run that prepares the save failed");
            return false;
        }
        string[] needed = ["prefs/LoginState", "prefs/SavedData", "prefs/CoinData", "prefs/UserInfo", "platform/account.json"];
        foreach (var file in needed)
        {
            if (!File.Exists(Path.Combine(dataDir, file)))
            {
                Console.Error.WriteLine($"coldstart: the prepared save lacks {file}");
                return false;
            }
        }
        return true;
    }

    private static ColdStartSample? OneStart(string exe, string dataDir)
    {
        string? line = null;
        var outside = 0.0;
        using var seen = new ManualResetEventSlim();
        var spawned = Stopwatch.GetTimestamp();
        // The window loop stops itself two seconds after it began; Main shows well before.
        using var game = Start(exe, ["--log", "--data-dir", dataDir, "--seconds", "2"]);
        game.ErrorDataReceived += (_, e) =>
        {
            if (line is null && e.Data is { } text && text.StartsWith(StartupFrames.LinePrefix, StringComparison.Ordinal))
            {
                outside = Stopwatch.GetElapsedTime(spawned).TotalSeconds;
                line = text;
                seen.Set();
            }
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var shown = seen.Wait(Limit);
        if (!game.WaitForExit(Limit))
            game.Kill(entireProcessTree: true);
        if (!shown || line is null || ColdStartSample.Parse(line, outside) is not { } sample)
        {
            Console.Error.WriteLine("coldstart: the game never logged its first frame of Main");
            return null;
        }
        return sample;
    }

    private static void Report(string exe, List<ColdStartSample> samples)
    {
        Console.WriteLine($"{exe}, {samples.Count} runs:");
        Console.WriteLine(Figure("first frame of Main, from the process start", samples.Select(s => s.Inside)));
        Console.WriteLine(Figure("first frame of Main, from the spawn", samples.Select(s => s.Outside)));
        Console.WriteLine("median of each milestone (seconds from the process start):");
        foreach (var name in samples[0].Marks.Keys)
        {
            var values = samples.Where(s => s.Marks.ContainsKey(name)).Select(s => s.Marks[name]).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-18} {Median(values):0.000}"));
        }
    }

    private static string Figure(string what, IEnumerable<double> values)
    {
        var list = values.ToList();
        return string.Create(CultureInfo.InvariantCulture, $"  {what}: median {Median(list):0.000} s (min {list.Min():0.000}, max {list.Max():0.000})");
    }

    internal static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static Process Start(string exe, IEnumerable<string> args) =>
        Process.Start(GameProcess.StartInfo(exe, args)) ?? throw new InvalidOperationException("could not start " + exe);

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The lock belongs to the run that made it.
            if (relative == "game.lock")
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    internal static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    // The Release build of the repository this bench sits in.
    internal static string? DefaultExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.sln")))
            {
                var name = OperatingSystem.IsWindows() ? "Quorvane.Desktop.exe" : "Quorvane.Desktop";
                return Path.Combine(dir.FullName, "src", "Quorvane.Desktop", "bin", "Release", "net10.0", name);
            }
        }
        return null;
    }
}
