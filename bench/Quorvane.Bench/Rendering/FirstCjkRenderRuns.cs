/*
 * Starts this same program again and again with the "cjk" word, each time under one set of JIT
 * environment switches, and compares the medians. Run loops over the variants and collects
 * samples; RunOnce launches one child, captures its output and picks the milliseconds out of the
 * line that FirstCjkRender.Measure prints. That printed line is the only link between the
 * processes, so its wording and the parsing here must change together.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// The first CJK render in fresh processes, under each JIT setting worth weighing, medians of
/// several runs: <c>dotnet run --project bench/Quorvane.Bench -c Release -- cjkruns [runs]</c>.
/// </summary>
internal static class FirstCjkRenderRuns
{
    /// <summary>
    /// Has to match the start of the line printed by FirstCjkRender.Measure, otherwise no figure is
    /// found and the run stops.
    /// </summary>
    private const string Marker = "first render of ";

    /// <summary>
    /// Each setting is NAME=value, split at the first equals sign in RunOnce. A switch used here
    /// for the first time also needs removing there, or an inherited value would reach the other
    /// variants.
    /// </summary>
    private static readonly (string Name, string[] Settings)[] Variants =
    [
        ("defaults", []),
        ("QuickJitForLoops=0", ["DOTNET_TieredCompilation_QuickJitForLoops=0"]),
        ("TieredPGO=0", ["DOTNET_TieredPGO=0"]),
        ("both", ["DOTNET_TieredCompilation_QuickJitForLoops=0", "DOTNET_TieredPGO=0"]),
    ];

    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"first CJK render runs skipped: {reason}");
            return 0;
        }
        // Missing, unreadable, zero or negative counts all become 5.
        var runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 5;
        var self = Environment.ProcessPath!;
        var selfDll = typeof(FirstCjkRenderRuns).Assembly.Location;
        // Interleaved, so a slow spell of the machine does not land on one setting only.
        var samples = Variants.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run < runs; run++)
        {
            for (var v = 0; v < Variants.Length; v++)
            {
                var ms = RunOnce(self, selfDll, Variants[v].Settings);
                // No figure means the child skipped, for example without a CJK font, or failed.
                // Stopping at once keeps medians from being printed over uneven sample counts.
                if (ms is null)
                {
                    Console.WriteLine($"first CJK render runs stopped: a run under '{Variants[v].Name}' printed no figure");
                    return 1;
                }
                samples[v].Add(ms.Value);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first render of {FirstCjkRender.Glyphs} distinct CJK glyphs at 18 px, {runs} fresh processes each:"));
        for (var v = 0; v < Variants.Length; v++)
        {
            var list = string.Join(" ", samples[v].Select(s => s.ToString("0.0", CultureInfo.InvariantCulture)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Variants[v].Name,-20} median {FrameClock.Median(samples[v]):0.0} ms  (runs: {list})"));
        }
        return 0;
    }

    private static double? RunOnce(string self, string selfDll, string[] settings)
    {
        // Started as an apphost when there is one; under 'dotnet' itself, through the dll.
        var isHost = Path.GetFileNameWithoutExtension(self) == "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (isHost)
            start.ArgumentList.Add(selfDll);
        start.ArgumentList.Add("cjk");
        // The child inherits this process's environment, so both switches are cleared first.
        // Without that, a value set in the shell would also apply to "defaults".
        start.Environment.Remove("DOTNET_TieredCompilation_QuickJitForLoops");
        start.Environment.Remove("DOTNET_TieredPGO");
        foreach (var setting in settings)
        {
            var eq = setting.IndexOf('=', StringComparison.Ordinal);
            start.Environment[setting[..eq]] = setting[(eq + 1)..];
        }
        using var process = Process.Start(start)!;
        // The output is read to its end before waiting. Waiting first could hang both processes
        // once the child fills the pipe.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(Marker, StringComparison.Ordinal))
                continue;
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            var msEnd = line.IndexOf(" ms", colon, StringComparison.Ordinal);
            // Takes the text between ": " and " ms": from "... at 18 px: 41.3 ms (1 atlas ..." it
            // parses 41.3. Invariant culture matches how the line was written.
            if (colon > 0 && msEnd > colon &&
                double.TryParse(line.AsSpan(colon + 2, msEnd - colon - 2), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                return ms;
        }
        return null;
    }
}
