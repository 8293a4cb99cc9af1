using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// The developer log. Off unless switched on; players never see it.
/// Sinks receive every line while enabled (stderr, a file, a test's capture list).
/// </summary>
public static class Log
{
    private static readonly List<Action<string>> Sinks = new();

    public static bool Enabled { get; set; }

    /// <summary>Captures lines even while the log is off; tests use it to count diagnostics.</summary>
    public static Action<string>? Capture { get; set; }

    public static void AddSink(Action<string> sink) => Sinks.Add(sink);

    public static void ClearSinks() => Sinks.Clear();

    /// <summary>A line written now would reach a sink or the capture.</summary>
    public static bool IsListening => Enabled || Capture != null;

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

    private static void Write(string line)
    {
        Capture?.Invoke(line);
        if (!Enabled)
            return;
        foreach (var sink in Sinks)
            sink(line);
    }
}
