/*
 * Turns finished run figures into aligned text and JSON and measures nothing itself. PrintRun and
 * PrintMedians build their table lines through Row, whose column widths have to match the header
 * strings printed above them. Figures are formatted with the invariant culture, so the decimal
 * point does not depend on the machine. PrintMedians needs at least one run, since it takes the
 * endpoint names from the first.
 */
using System.Globalization;
using System.Text.Json;

namespace Quorvane.Load;

/// <summary>Prints runs as tables and their medians; writes them as JSON for scripts.</summary>
internal static class LoadReport
{
    private static readonly JsonSerializerOptions s_Json = new() { WriteIndented = true };

    public static void PrintRun(TextWriter output, RunFigures run, bool perSecond)
    {
        output.WriteLine(Invariant($"run {run.Run}: target {run.TargetRate:F0}/s, sent {run.SentRate:F0}/s, completed {run.CompletedRate:F0}/s, {run.Overall.Count} requests, {run.Overall.Errors} errors"));
        output.WriteLine("  endpoint      count  errors    p50 ms    p99 ms    max ms");
        foreach (var (name, figures) in run.PerEndpoint.Append(new("all", run.Overall)))
        {
            output.WriteLine(Row(name, figures));
        }

        if (perSecond)
        {
            output.WriteLine("  second        count  errors    p50 ms    p99 ms    max ms");
            // The index is the second in which the requests were due, so a reply that arrives
            // later still counts here.
            for (var second = 0; second < run.PerSecond.Count; second++)
            {
                output.WriteLine(Row(second.ToString(CultureInfo.InvariantCulture), run.PerSecond[second]));
            }
        }

        // Only the ten most frequent failure texts are shown, so their counts can add up to less
        // than the error total above.
        foreach (var (reason, count) in run.Errors.OrderByDescending(pair => pair.Value).Take(10))
        {
            output.WriteLine(Invariant($"  error x{count}: {reason}"));
        }

        var readBack = run.ReadBack;
        output.WriteLine(readBack.Checked
            ? Invariant($"  read-back: {readBack.Accounts} accounts, {readBack.Mismatched} with differing records, {readBack.Missing} missing from the database")
            : Invariant($"  read-back: {readBack.Accounts} accounts, {readBack.Mismatched} with differing replies (database not checked: no --sqlite or --postgres)"));
    }

    public static void PrintMedians(TextWriter output, IReadOnlyList<RunFigures> runs)
    {
        output.WriteLine(Invariant($"median of {runs.Count} runs: sent {Median(runs, r => r.SentRate):F0}/s, completed {Median(runs, r => r.CompletedRate):F0}/s, errors {runs.Sum(r => r.Overall.Errors)} in all"));
        output.WriteLine("  endpoint      count  errors    p50 ms    p99 ms    max ms");
        foreach (var name in runs[0].PerEndpoint.Keys.Append("all"))
        {
            LatencyFigures Pick(RunFigures r) => name == "all" ? r.Overall : r.PerEndpoint[name];
            // Each median is taken on its own, so one row can mix figures from different runs.
            // Errors are summed instead, so that a single bad run stays visible.
            output.WriteLine(Row(name, new LatencyFigures(
                (int)Median(runs, r => Pick(r).Count),
                runs.Sum(r => Pick(r).Errors),
                Median(runs, r => Pick(r).P50),
                Median(runs, r => Pick(r).P99),
                Median(runs, r => Pick(r).Max))));
        }
    }

    public static void WriteJson(string path, IReadOnlyList<RunFigures> runs) =>
        File.WriteAllText(path, JsonSerializer.Serialize(runs, s_Json));

    public static double Median(IReadOnlyList<RunFigures> runs, Func<RunFigures, double> pick)
    {
        var values = runs.Select(pick).Order().ToArray();
        // An even count averages the two middle values: 3, 5, 9, 20 gives (5 + 9) / 2 = 7. An
        // empty list would index out of range.
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    private static string Row(string name, LatencyFigures f) =>
        Invariant($"  {name,-12} {f.Count,6} {f.Errors,7} {f.P50,9:F2} {f.P99,9:F2} {f.Max,9:F2}");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain string
    /// parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
