namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// The developer log. Off unless switched on; players never see it. Sinks receive every line while
/// enabled (stderr, a file, a test's capture list). Warnings and errors also reach the problem sinks
/// whether the log is on or not: the small always-on log a player can send with a bug report.
/// </summary>
public static class Log
{
    // Every listener, those of the developer log and those that take warnings and errors always.
    private static readonly List<Listener> Sinks = new();

    public static bool Enabled { get; set; }

    /// <summary>Captures lines even while the log is off; tests use it to count diagnostics.</summary>
    public static Action<string>? Capture { get; set; }

    public static void AddSink(Action<string> sink)
    {
        lock (Sinks)
            Sinks.Add(new Listener(sink, null));
    }

    /// <summary>Receives every warning and error, with its severity, even while the log is off.</summary>
    public static void AddProblemSink(Action<LogSeverity, string> sink)
    {
        lock (Sinks)
            Sinks.Add(new Listener(null, sink));
    }

    public static void RemoveProblemSink(Action<LogSeverity, string> sink)
    {
        lock (Sinks)
            Sinks.RemoveAll(l => l.Problems == sink);
    }

    /// <summary>Removes the developer log's sinks; the problem sinks stay.</summary>
    public static void ClearSinks()
    {
        lock (Sinks)
            Sinks.RemoveAll(l => l.Lines != null);
    }

    /// <summary>A line written now would reach a sink or the capture.</summary>
    public static bool IsListening => Enabled || Capture != null;

    /// <summary>A warning or error written now would reach a sink, the capture or a problem sink.</summary>
    public static bool IsListeningForProblems => IsListening || HasProblemSink();

    public static void Info(string line) => Write(LogSeverity.Info, line);

    public static void Warn(string line) => Write(LogSeverity.Warning, line);

    public static void Error(string line) => Write(LogSeverity.Error, line);

    // Interpolated lines: built only while something listens.
    public static void Info(ref LogLine line)
    {
        if (line.IsOn)
            Write(LogSeverity.Info, line.Finish());
    }

    public static void Warn(ref ProblemLine line)
    {
        if (line.IsOn)
            Write(LogSeverity.Warning, line.Finish());
    }

    public static void Error(ref ProblemLine line)
    {
        if (line.IsOn)
            Write(LogSeverity.Error, line.Finish());
    }

    private static void Write(LogSeverity severity, string line)
    {
        Capture?.Invoke(line);
        if (!Enabled && severity == LogSeverity.Info)
            return;
        lock (Sinks)
        {
            foreach (var sink in Sinks)
            {
                if (sink.Problems != null && severity != LogSeverity.Info)
                    sink.Problems(severity, line);
                else if (sink.Lines != null && Enabled)
                    sink.Lines(line);
            }
        }
    }

    private static bool HasProblemSink()
    {
        lock (Sinks)
        {
            foreach (var sink in Sinks)
            {
                if (sink.Problems != null)
                    return true;
            }
        }
        return false;
    }

    private readonly record struct Listener(Action<string>? Lines, Action<LogSeverity, string>? Problems);
}
