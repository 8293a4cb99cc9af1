using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// The developer log. Off unless switched on; players never see it. Lines go to the listeners of the
/// current run (<see cref="EngineRuntime.Logging"/>): its sinks while enabled (stderr, a file), a test's
/// capture list, and — whether the log is on or not — the problem sinks that take warnings and errors:
/// the small always-on log a player can send with a bug report. Where no run is current nobody listens.
/// </summary>
public static class Log
{
    public static bool Enabled => Listeners?.Enabled ?? false;

    /// <summary>A line written now would reach a sink or the capture.</summary>
    public static bool IsListening => Listeners?.IsListening ?? false;

    /// <summary>A warning or error written now would reach a sink, the capture or a problem sink.</summary>
    public static bool IsListeningForProblems => Listeners?.IsListeningForProblems ?? false;

    public static void Info(string line) => Listeners?.Write(LogSeverity.Info, line);

    public static void Warn(string line) => Listeners?.Write(LogSeverity.Warning, line);

    public static void Error(string line) => Listeners?.Write(LogSeverity.Error, line);

    // Interpolated lines: built only while something listens.
    public static void Info(ref LogLine line)
    {
        if (line.IsOn)
            Info(line.Finish());
    }

    public static void Warn(ref ProblemLine line)
    {
        if (line.IsOn)
            Warn(line.Finish());
    }

    public static void Error(ref ProblemLine line)
    {
        if (line.IsOn)
            Error(line.Finish());
    }

    private static LogListeners? Listeners => EngineRuntime.CurrentOrNull?.Logging;
}
