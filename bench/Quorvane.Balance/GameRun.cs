using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Balance;

/// <summary>
/// One seeded headless run of a built game with the bot on a fresh data folder, sampling its records
/// once a game minute into a file the game writes when asked through its environment.
/// </summary>
internal static class GameRun
{
    /// <summary>The game's switch for the samples (its BalanceSampler reads it).</summary>
    public const string SamplesVariable = "QUORVANE_BALANCE_SAMPLES";

    /// <summary>The samples of the run, or null with the reason written to stderr.</summary>
    public static async Task<RunSamples?> PlayAsync(string exe, string label, int seed, double hours, string workDir)
    {
        Directory.CreateDirectory(workDir);
        var samples = Path.Combine(workDir, "samples.jsonl");
        var throughHost = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(throughHost ? "dotnet" : exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (throughHost)
            start.ArgumentList.Add(exe);
        string[] args = ["--headless", "--autoplay", "--seconds", (hours * 3600).ToString("0", CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(workDir, "data")];
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment[SamplesVariable] = samples;

        using var game = Process.Start(start);
        if (game is null)
        {
            Console.Error.WriteLine($"balance: could not start {exe}");
            return null;
        }
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync().ConfigureAwait(false);
        if (game.ExitCode != 0)
        {
            Console.Error.WriteLine($"balance: {label} seed {seed} exited with {game.ExitCode}: {(await errors.ConfigureAwait(false)).Trim()}");
            return null;
        }
        if (File.Exists(samples))
            return new RunSamples(label, seed, SampleReader.Read(samples));
        // A build from before the samples: its stored records at the end are the one sample there is.
        var stored = SampleReader.ReadStored(Path.Combine(workDir, "data", "prefs"), hours * 3600);
        if (stored is null)
        {
            Console.Error.WriteLine($"balance: {label} seed {seed} wrote no samples and stored no records");
            return null;
        }
        Console.Error.WriteLine($"balance: {label} does not sample ({SamplesVariable}); only its end is shown");
        return new RunSamples(label, seed, [stored]);
    }
}
