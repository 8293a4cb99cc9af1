using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// For crash and restart tests: prints the live crystal balance every frame to stdout, and the
/// three records in their stored form once when they are loaded ("loaded KEY TEXT") and once when
/// the run quits, after the store was flushed ("quit KEY TEXT"). A test that stops the process can
/// then compare what was in memory with what reached disk and what the next run read.
/// Switched on by the environment variable QUORVANE_PROGRESS_PROBE=1; players never see it.
/// </summary>
internal sealed class ProgressProbe : IFrameService
{
    public const string EnvironmentVariable = "QUORVANE_PROGRESS_PROBE";
    public static bool Requested => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    private bool _loadedShown;

    public void OnFrame(EngineRuntime runtime)
    {
        var now = runtime.Time.unscaledTimeAsDouble;
        var control = GameSession.Of(runtime).Control;
        var coins = control?.m_CoinData?.GoldenCoin;
        if (coins is null)
            return;
        if (!_loadedShown)
        {
            _loadedShown = true;
            // The process to signal, even when a wrapper (a virtual display) started it.
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pid {Environment.ProcessId}"));
            WriteRecords("loaded", control!);
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress t={now:F2} coins={coins.Value:R}"));
        Console.Out.Flush();
    }

    public void Flush()
    {
        // Pauses flush too; only the quit is of interest here.
        if (!EngineRuntime.Current.QuitRequested || UserControl.Instance is not { } control)
            return;
        WriteRecords("quit", control);
    }

    private static void WriteRecords(string moment, UserControl control)
    {
        Write(moment, UserControl.UserInfoKey, control.m_UData);
        Write(moment, UserControl.CoinDataKey, control.m_CoinData);
        Write(moment, UserControl.SavedDataKey, control.m_SData);
        Console.Out.Flush();
    }

    private static void Write<T>(string moment, string key, T? record) where T : class
    {
        if (record != null)
            Console.Out.WriteLine(moment + " " + key + " " + ToolsJson.JsonEncode(record));
    }
}
