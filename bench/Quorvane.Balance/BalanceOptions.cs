/*
 * Turns the command line into one options record, or into an error text that the caller prints
 * before it stops. Parse starts from the defaults and walks the arguments as flag and value pairs,
 * with a later repeat of a flag replacing the earlier value. Numbers are checked on the way, so a
 * returned record has at least one seed and hours and jobs above zero. Whether the builds exist on
 * disk is left to the caller.
 */
using System.Globalization;

namespace Quorvane.Balance;

/// <summary>What the balance report was asked for, from its command line.</summary>
internal sealed record BalanceOptions
{
    public const string Usage =
        "usage: Quorvane.Balance [--exe PATH] [--vs PATH] [--seeds 5,7,11,13] [--hours 8] [--jobs N] [--out balance.html]\n" +
        "  --exe   the built game (its executable or Quorvane.Desktop.dll); default the Release build of this checkout\n" +
        "  --vs    a second build, drawn on the same axes\n" +
        "  --seeds the seeds to play, one run each per build\n" +
        "  --hours game hours per run\n" +
        "  --jobs  runs at once (default: half the processors)\n" +
        "  --out   where the HTML page goes";

    public required string Exe { get; init; }
    public string? Versus { get; init; }
    /// <summary>
    /// Parse fills this from its own copy of the defaults, so a changed default must be changed
    /// there and in the usage text too.
    /// </summary>
    public IReadOnlyList<int> Seeds { get; init; } = [5, 7, 11, 13];
    public double Hours { get; init; } = 8;
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);
    public string Output { get; init; } = "balance.html";

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static BalanceOptions? Parse(string[] args, string? defaultExe, out string error)
    {
        error = "";
        string? exe = defaultExe, versus = null, output = "balance.html";
        IReadOnlyList<int> seeds = [5, 7, 11, 13];
        double hours = 8;
        var jobs = Math.Max(1, Environment.ProcessorCount / 2);
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which sends a flag without its value to the default
            // case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--exe" when value != null: exe = value; i++; break;
                case "--vs" when value != null: versus = value; i++; break;
                case "--out" when value != null: output = value; i++; break;
                case "--seeds" when value != null && TrySeeds(value, out var s): seeds = s; i++; break;
                // At most 720 hours. The bounds also turn away NaN and infinity, which
                // double.TryParse accepts.
                case "--hours" when value != null && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 && h <= 24 * 30: hours = h; i++; break;
                // Digits only, no sign. Zero is refused because the count opens a semaphore, and
                // with no slots no run would start.
                case "--jobs" when value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var j) && j > 0: jobs = j; i++; break;
                default:
                    // Names the flag even when its value was at fault: "--jobs 0" reports
                    // '--jobs'.
                    error = $"balance: '{args[i]}' is not understood here\n{Usage}";
                    return null;
            }
        }
        if (exe is null)
        {
            error = "balance: no game build found; build it (dotnet build -c Release src/Quorvane.Desktop) or pass --exe PATH";
            return null;
        }
        return new BalanceOptions { Exe = exe, Versus = versus, Seeds = seeds, Hours = hours, Jobs = jobs, Output = output };
    }

    /// <summary>
    /// Empty parts are dropped, so "5, 7,,11" gives 5, 7, 11. One part that is no integer fails the
    /// whole list, and so does a text with no parts, such as ",".
    /// </summary>
    private static bool TrySeeds(string text, out IReadOnlyList<int> seeds)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            {
                seeds = [];
                return false;
            }
            list.Add(seed);
        }
        seeds = list;
        return list.Count > 0;
    }
}
