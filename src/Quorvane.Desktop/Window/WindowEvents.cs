using Quorvane.Desktop.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Reads the window's events once a frame, on the thread that holds the window. The system's record
/// of the mouse buttons (<see cref="X11RawButtons"/>, where there is one) is read just before the
/// window's own events, so every press in it is one whose pointer position the window already knows.
/// </summary>
internal sealed class WindowEvents
{
    public X11RawButtons? RawButtons { get; } = X11RawButtons.TryOpen();

    /// <summary>Reads all of the frame's events.</summary>
    public void Read()
    {
        RawButtons?.ReadPending();
        Raylib.PollInputEvents();
    }

    /// <summary>What comes before the window's events when the end of the frame's drawing reads those.</summary>
    public void ReadBeforeWindow() => RawButtons?.ReadPending();
}
