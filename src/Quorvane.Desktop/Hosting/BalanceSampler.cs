using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// For the balance report: once a minute of the run's clock, and once more at the quit, appends
/// the crystal and main records in their stored form to a file, one JSON line each
/// (<c>{"t":SECONDS,"CoinData":{..},"SavedData":{..}}</c>). It only reads the records, so a seeded
/// run plays and stores the same with it as without. Switched on by the environment variable
/// QUORVANE_BALANCE_SAMPLES=FILE; without it nothing is installed.
/// </summary>
internal sealed class BalanceSampler : IFrameService, IDisposable
{
    public const string EnvironmentVariable = "QUORVANE_BALANCE_SAMPLES";
    public const double Interval = 60;

    private readonly StreamWriter _out;
    private double _next = Interval;
    private double _last = double.NaN;

    private BalanceSampler(StreamWriter output) => _out = output;

    /// <summary>The sampler the environment asks for, or null; a file that cannot be opened says so once and samples nothing.</summary>
    public static BalanceSampler? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(path))
            return null;
        try
        {
            return new BalanceSampler(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Quorvane: no balance samples, {path} cannot be written: {e.Message}");
            return null;
        }
    }

    public void OnFrame(EngineRuntime runtime)
    {
        var now = runtime.Time.unscaledTimeAsDouble;
        // Once a minute: the per-frame cost is this comparison.
        if (now < _next)
            return;
        _next = (Math.Floor(now / Interval) + 1) * Interval;
        Write(now);
    }

    public void Flush()
    {
        // Pauses flush too; the last sample belongs to the quit.
        if (EngineRuntime.Current.QuitRequested)
            Write(EngineRuntime.Current.Time.unscaledTimeAsDouble);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();

    private void Write(double now)
    {
        var control = UserControl.Instance;
        if (control?.m_CoinData is not { } coins || control.m_SData is not { } saved || now == _last)
            return;
        _last = now;
        _out.Write(string.Create(CultureInfo.InvariantCulture, $"{{\"t\":{now:0.###},\"CoinData\":"));
        _out.Write(ToolsJson.JsonEncode(coins));
        _out.Write(",\"SavedData\":");
        _out.Write(ToolsJson.JsonEncode(saved));
        _out.WriteLine('}');
    }
}
