/*
 * Points the static Log.Capture hook at its own list and restores the previous hook on Dispose, so
 * nested captures must end in reverse order.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Tests.Text;

/// <summary>Collects the diagnostics written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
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
