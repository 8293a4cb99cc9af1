namespace Quorvane.Engine.Diagnostics;

/// <summary>Who hears one run's developer log: its sinks while enabled, and a capture always.</summary>
public sealed class LogListeners
{
    private readonly List<Action<string>> _sinks = new();

    public bool Enabled { get; set; }

    /// <summary>Captures lines even while the log is off; tests use it to count diagnostics.</summary>
    public Action<string>? Capture { get; set; }

    public bool IsListening => Enabled || Capture != null;

    public void AddSink(Action<string> sink)
    {
        lock (_sinks)
            _sinks.Add(sink);
    }

    public void ClearSinks()
    {
        lock (_sinks)
            _sinks.Clear();
    }

    public void Write(string line)
    {
        Capture?.Invoke(line);
        if (!Enabled)
            return;
        // Lines come from the pool too (the font search, HTTP); the sinks take one at a time.
        lock (_sinks)
        {
            foreach (var sink in _sinks)
                sink(line);
        }
    }
}
