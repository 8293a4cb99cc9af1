using Quorvane.Engine.Timing;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// A picture held over the frames that follow it: <see cref="Hold"/> asks the renderer to keep the
/// picture on the window as it stands and to draw it over the new frames, fading out over the
/// given seconds of unscaled time, so one screen dissolves into the next instead of passing
/// through a dark one. The scene under it runs and takes input as always; only the drawing is held.
/// Headless runs keep the same timeline, so it can be checked without a window.
/// </summary>
public sealed class ScreenDissolve
{
    private readonly EngineTime _time;
    private double _start;
    private float _seconds;

    public ScreenDissolve(EngineTime time) => _time = time;

    /// <summary>Counts the holds: a renderer that has seen fewer keeps the picture now on the window.</summary>
    public int Holds { get; private set; }

    /// <summary>How opaque the held picture lies over this frame: 1 in the frame of the hold, falling to 0 over its seconds.</summary>
    public float Alpha
    {
        get
        {
            if (Holds == 0 || _seconds <= 0f)
                return 0f;
            var k = 1.0 - (_time.unscaledTimeAsDouble - _start) / _seconds;
            return k <= 0.0 ? 0f : (float)Math.Min(1.0, k);
        }
    }

    /// <summary>Whether a held picture still shows over the frames.</summary>
    public bool Showing => Alpha > 0f;

    /// <summary>Holds the picture on the window now and dissolves it away over <paramref name="seconds"/>; a second hold starts over from the picture then shown.</summary>
    public void Hold(float seconds)
    {
        if (!(seconds > 0f))
            return;
        Holds++;
        _start = _time.unscaledTimeAsDouble;
        _seconds = seconds;
    }
}
