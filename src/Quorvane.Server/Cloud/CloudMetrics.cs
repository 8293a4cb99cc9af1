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

    private readonly Histogram<double> m_Duration;
    private readonly Counter<long> m_Outcomes;

    public CloudMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(Accounts.AccountMetrics.MeterName);
        m_Duration = meter.CreateHistogram<double>(DurationName, unit: "s", description: "Time one cloud-save operation spends in the store.");
        m_Outcomes = meter.CreateCounter<long>(OutcomesName, description: "Cloud-save operations by how they ended.");
    }

    public void Record(string operation, string provider, string outcome, long startedTimestamp)
    {
        var tags = new TagList
        {
            { "operation", operation },
            { "provider", provider },
            { "outcome", outcome },
        };
        m_Duration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds, tags);
        m_Outcomes.Add(1, tags);
    }
}
