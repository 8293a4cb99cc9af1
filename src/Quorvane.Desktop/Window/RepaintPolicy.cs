namespace Quorvane.Desktop.Window;

/// <summary>
/// Decides whether a frame is drawn to the window. A frame whose picture is the one already shown
/// is skipped, so a still screen costs the graphics driver nothing; it is drawn anyway as the
/// window's first, when the window comes back from being hidden, when it gains or loses the focus,
/// when a screenshot is due, and at least every <see cref="Refresh"/> (a window system that does
/// not keep the window's picture while it is covered gets it back soon).
/// </summary>
internal sealed class RepaintPolicy
{
    /// <summary>The longest a shown window goes without a drawn frame.</summary>
    public static readonly TimeSpan Refresh = TimeSpan.FromMilliseconds(500);

    private readonly long _refreshTicks;
    private long _lastDrawn;
    private bool _drawnOnce;
    private bool _wasHidden;
    private bool _wasFocused;

    public RepaintPolicy(long ticksPerSecond) => _refreshTicks = (long)(Refresh.TotalSeconds * ticksPerSecond);

    /// <summary>
    /// Whether to draw the frame at <paramref name="now"/> (clock ticks). A hidden window is never
    /// drawn; its next shown frame is.
    /// </summary>
    public bool ShouldDraw(bool pictureChanged, bool hidden, bool focused, bool screenshotDue, long now)
    {
        if (hidden)
        {
            _wasHidden = true;
            return false;
        }
        var draw = pictureChanged || screenshotDue || !_drawnOnce || _wasHidden || focused != _wasFocused
            || now - _lastDrawn >= _refreshTicks;
        _wasHidden = false;
        _wasFocused = focused;
        if (draw)
        {
            _drawnOnce = true;
            _lastDrawn = now;
        }
        return draw;
    }
}
