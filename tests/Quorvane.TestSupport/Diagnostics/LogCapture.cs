using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.TestSupport.Diagnostics;

/// <summary>Collects the diagnostic lines a run writes while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogListeners _listeners;

    /// <param name="runtime">The run to listen to; the current one, or a fresh one for a test that has none.</param>
    public LogCapture(EngineRuntime? runtime = null)
    {
        _listeners = (runtime ?? EngineRuntime.CurrentOrNull ?? EngineRuntime.Start()).Logging;
        _listeners.Capture = Add;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => _listeners.Capture = null;

    // Lines come from the pool too (HTTP transfers, a store's flush).
    private void Add(string line)
    {
        lock (Lines)
            Lines.Add(line);
    }
}
