using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// For crash tests: prints the live crystal balance every frame to stdout,
/// so a test that kills the process can compare what was in memory with what reached disk.
/// Switched on by the environment variable QUORVANE_PROGRESS_PROBE=1; players never see it.
/// </summary>
internal sealed class ProgressProbe : IFrameService
{
    public const string EnvironmentVariable = "QUORVANE_PROGRESS_PROBE";
    public static bool Requested => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public void OnFrame(EngineRuntime runtime)
    {
        var now = runtime.Time.unscaledTimeAsDouble;
        var coins = UserControl.Instance?.m_CoinData?.GoldenCoin;
        if (coins is null)
            return;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress t={now:F2} coins={coins.Value:R}"));
        Console.Out.Flush();
    }

    public void Flush()
    {
    }
}
