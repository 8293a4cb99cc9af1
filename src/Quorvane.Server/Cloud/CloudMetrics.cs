using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Quorvane.Server.Cloud;

/// <summary>
/// The cloud save's instruments on the server's meter: how long each operation spends in the
/// store, and how each one ended ("outcome" is a reply's "ret", never anything of the save).
/// </summary>
internal sealed class CloudMetrics
{
    public const string DurationName = "quorvane.cloud.operation.duration";
    public const string OutcomesName = "quorvane.cloud.operations";

    private readonly Histogram<double> _duration;
    private readonly Counter<long> _outcomes;

    public CloudMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(Accounts.AccountMetrics.MeterName);
        _duration = meter.CreateHistogram<double>(DurationName, unit: "s", description: "Time one cloud-save operation spends in the store.");
        _outcomes = meter.CreateCounter<long>(OutcomesName, description: "Cloud-save operations by how they ended.");
    }

    public void Record(string operation, string provider, string outcome, long startedTimestamp)
    {
        var tags = new TagList
        {
            { "operation", operation },
            { "provider", provider },
            { "outcome", outcome },
        };
        _duration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds, tags);
        _outcomes.Add(1, tags);
    }
}
