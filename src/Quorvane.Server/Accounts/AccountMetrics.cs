using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The account store's own instruments on the "Quorvane.Server" meter, beside ASP.NET's request
/// meters ("http.server.request.duration" per route): how long a login takes in the database and
/// how often it fails. Any System.Diagnostics.Metrics collector reads them.
/// </summary>
internal sealed class AccountMetrics
{
    public const string MeterName = "Quorvane.Server";
    public const string LoginDurationName = "quorvane.account.login.duration";
    public const string FailuresName = "quorvane.account.store.failures";

    private readonly Histogram<double> _loginDuration;
    private readonly Counter<long> _failures;

    public AccountMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        _loginDuration = meter.CreateHistogram<double>(LoginDurationName, unit: "s", description: "Time one login spends in the account store.");
        _failures = meter.CreateCounter<long>(FailuresName, description: "Logins the account store could not serve.");
    }

    public void RecordLogin(string provider, long startedTimestamp, bool succeeded)
    {
        var provided = new KeyValuePair<string, object?>("provider", provider);
        _loginDuration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds, provided);
        if (!succeeded)
        {
            _failures.Add(1, provided);
        }
    }
}
