using System.Diagnostics;

namespace Quorvane.Balance;

/// <summary>
/// The balance report: the built game's bot plays several seeds headless, in parallel processes, and
/// one HTML page shows how a player's curves and milestones come out; with --vs a second build is
/// drawn on the same axes, so a table or code change shows what it does.
/// </summary>
internal static class BalanceProgram
{
    private static async Task<int> Main(string[] args)
    {
        var options = BalanceOptions.Parse(args, DefaultExecutable(), out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string[] builds = options.Versus is null ? [options.Exe] : [options.Exe, options.Versus];
        foreach (var build in builds)
        {
            if (!File.Exists(build))
            {
                Console.Error.WriteLine($"balance: no game build at '{build}'; build it (dotnet build -c Release src/Quorvane.Desktop) or pass --exe PATH");
                return 1;
            }
        }
        var work = Directory.CreateTempSubdirectory("qv-balance-").FullName;
        var wall = Stopwatch.StartNew();
        try
        {
            using var slots = new SemaphoreSlim(options.Jobs);
            var plays = new List<Task<RunSamples?>>();
            for (var b = 0; b < builds.Length; b++)
            {
                foreach (var seed in options.Seeds)
                {
                    var dir = Path.Combine(work, $"b{b}-seed{seed}");
                    var exe = builds[b];
                    plays.Add(Task.Run(async () =>
                    {
                        await slots.WaitAsync().ConfigureAwait(false);
                        try
                        {
                            return await GameRun.PlayAsync(exe, exe, seed, options.Hours, dir).ConfigureAwait(false);
                        }
                        finally
                        {
                            slots.Release();
                        }
                    }));
                }
            }
            var results = await Task.WhenAll(plays).ConfigureAwait(false);
            if (results.Any(r => r is null))
                return 1;
            var runs = results.Select(r => r!).ToList();
            wall.Stop();
            var output = Path.GetFullPath(options.Output);
            File.WriteAllText(output, ReportPage.Html(builds, runs, options.Hours, wall.Elapsed));
            Console.WriteLine($"balance: {runs.Count} runs of {options.Hours} game hours in {wall.Elapsed.TotalSeconds:0.0} s wall; report {output}");
            foreach (var build in builds)
            {
                Console.WriteLine(build + ":");
                foreach (var line in MilestoneTable.Lines(build, runs))
                    Console.WriteLine(line);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The Release build of this checkout's game, found from where this tool was built.
    private static string? DefaultExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.sln")))
                return Path.Combine(dir.FullName, "src", "Quorvane.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Quorvane.Desktop.exe" : "Quorvane.Desktop");
        }
        return null;
    }
}
