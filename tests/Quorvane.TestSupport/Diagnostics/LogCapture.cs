using Quorvane.Engine.Diagnostics;

namespace Quorvane.TestSupport.Diagnostics;

/// <summary>Collects the diagnostic lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string>? _previous;

    public LogCapture()
    {
        _previous = Log.Capture;
        Log.Capture = Lines.Add;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.Capture = _previous;
}
