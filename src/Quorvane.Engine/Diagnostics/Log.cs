using System.Runtime.CompilerServices;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// The developer log. Off unless switched on; players never see it. Lines go to the listeners
/// of the current run (<see cref="EngineRuntime.Logging"/>): its sinks while enabled (stderr, a file),
/// and a test's capture list. Where no run is current nobody listens.
/// </summary>
public static class Log
{
    public static bool Enabled => EngineRuntime.CurrentOrNull?.Logging.Enabled ?? false;

    /// <summary>A line written now would reach a sink or the capture.</summary>
    public static bool IsListening => EngineRuntime.CurrentOrNull?.Logging.IsListening ?? false;

    public static void Info(string line) => Write(line);

    public static void Warn(string line) => Write(line);

    public static void Error(string line) => Write(line);

    // Interpolated lines: built only while something listens.
    public static void Info(ref LogLine line) => Write(ref line);

    public static void Warn(ref LogLine line) => Write(ref line);

    public static void Error(ref LogLine line) => Write(ref line);

    private static void Write(ref LogLine line)
    {
        if (line.IsOn)
            Write(line.Finish());
    }

    private static void Write(string line) => EngineRuntime.CurrentOrNull?.Logging.Write(line);
}
