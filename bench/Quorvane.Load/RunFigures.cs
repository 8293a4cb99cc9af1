namespace Quorvane.Load;

/// <summary>Latency figures of a set of samples, in milliseconds.</summary>
internal sealed record LatencyFigures(int Count, int Errors, double P50, double P99, double Max)
{
    public static LatencyFigures Of(IEnumerable<Sample> samples)
    {
        var latencies = samples.Select(s => s.LatencyMs).ToArray();
        var errors = samples.Count(s => !s.Ok);
        if (latencies.Length == 0)
        {
            return new LatencyFigures(0, 0, 0, 0, 0);
        }

        Array.Sort(latencies);
        // Rank and the maximum rely on the sort. With 10 samples p50 is the 5th value and p99 the
        // 10th, so below 100 samples p99 equals the maximum.
        return new LatencyFigures(latencies.Length, errors, Rank(latencies, 0.50), Rank(latencies, 0.99), latencies[^1]);
    }

    // Nearest rank: the smallest value with at least q of the samples at or below it.
    private static double Rank(double[] sorted, double q) => sorted[Math.Max(0, (int)Math.Ceiling(q * sorted.Length) - 1)];
}

/// <summary>What one run gives: rates, figures overall and per endpoint, errors, the read-back.</summary>
internal sealed record RunFigures(
    int Run,
    double TargetRate,
    double SentRate,
    double CompletedRate,
    LatencyFigures Overall,
    IReadOnlyDictionary<string, LatencyFigures> PerEndpoint,
    IReadOnlyList<LatencyFigures> PerSecond,
    IReadOnlyDictionary<string, int> Errors,
    ReadBack.Outcome ReadBack)
{
    public static RunFigures Of(int run, double rate, LoadRun.Result result, ReadBack.Outcome readBack)
    {
        var samples = result.Samples;
        var seconds = (int)Math.Ceiling(samples.Max(s => s.DueSeconds) + 1e-9);
        return new RunFigures(
            run,
            rate,
            (samples.Length - 1) / Math.Max(result.DispatchSeconds, 1e-9),
            samples.Length / Math.Max(result.CompletionSeconds, 1e-9),
            LatencyFigures.Of(samples),
            Enum.GetValues<Endpoint>().Where(e => samples.Any(s => s.Endpoint == e)).ToDictionary(e => e.ToString(), e => LatencyFigures.Of(samples.Where(s => s.Endpoint == e))),
            Enumerable.Range(0, Math.Max(seconds, 1)).Select(second => LatencyFigures.Of(samples.Where(s => (int)s.DueSeconds == second))).ToArray(),
            result.Errors,
            readBack);
    }

    public bool Clean => Overall.Errors == 0 && ReadBack.Ok;
}
