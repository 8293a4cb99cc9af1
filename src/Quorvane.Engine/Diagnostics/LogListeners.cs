namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Who hears one run's log: its sinks while the developer log is enabled, a capture always, and the
/// problem sinks, which take every warning and error whether the developer log is on or not.
/// </summary>
public sealed class LogListeners
{
    private readonly List<Listener> _sinks = new();

    public bool Enabled { get; set; }

    /// <summary>Captures lines even while the log is off; tests use it to count diagnostics.</summary>
    public Action<string>? Capture { get; set; }

    public bool IsListening => Enabled || Capture != null;

    public bool IsListeningForProblems => IsListening || HasProblemSink();

    public void AddSink(Action<string> sink)
    {
        lock (_sinks)
            _sinks.Add(new Listener(sink, null));
    }

    /// <summary>Receives every warning and error, with its severity, even while the log is off.</summary>
    public void AddProblemSink(Action<LogSeverity, string> sink)
    {
        lock (_sinks)
            _sinks.Add(new Listener(null, sink));
    }

    public void RemoveProblemSink(Action<LogSeverity, string> sink)
    {
        lock (_sinks)
            _sinks.RemoveAll(l => l.Problems == sink);
    }

    /// <summary>Removes the developer log's sinks; the problem sinks stay.</summary>
    public void ClearSinks()
    {
        lock (_sinks)
            _sinks.RemoveAll(l => l.Lines != null);
    }

    public void Write(LogSeverity severity, string line)
    {
        Capture?.Invoke(line);
        if (!Enabled && severity == LogSeverity.Info)
            return;
        // Lines come from the pool too (the font search, HTTP); the sinks take one at a time.
        lock (_sinks)
        {
            foreach (var sink in _sinks)
            {
                if (sink.Problems != null && severity != LogSeverity.Info)
                    sink.Problems(severity, line);
                else if (sink.Lines != null && Enabled)
                    sink.Lines(line);
            }
        }
    }

    private bool HasProblemSink()
    {
        lock (_sinks)
        {
            foreach (var sink in _sinks)
            {
                if (sink.Problems != null)
                    return true;
            }
        }
        return false;
    }

    private readonly record struct Listener(Action<string>? Lines, Action<LogSeverity, string>? Problems);
}
