namespace Quorvane.Desktop.Window;

/// <summary>
/// The window's OpenGL context under X11 (GLX), so it can move from the thread that opened the
/// window to the one that draws and back. Only where the window's context is a GLX one: elsewhere
/// (another system, a Wayland or EGL context) <see cref="TryCaptureCurrent"/> finds none and the
/// game draws on its own thread.
/// </summary>
internal sealed unsafe class GlxContext
{
    private readonly delegate* unmanaged<nint, nuint, nint, int> _makeCurrent;
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly nint _context;

    private GlxContext(delegate* unmanaged<nint, nuint, nint, int> makeCurrent, nint display, nuint drawable, nint context)
    {
        _makeCurrent = makeCurrent;
        _display = display;
        _drawable = drawable;
        _context = context;
    }

    /// <summary>The context current on this thread, if it is a GLX one.</summary>
    public static GlxContext? TryCaptureCurrent()
    {
        if (!GlxCurrent.TryFind(out var current))
            return null;
        var makeCurrent = current.Export("glXMakeCurrent");
        return makeCurrent == 0 ? null
            : new GlxContext((delegate* unmanaged<nint, nuint, nint, int>)makeCurrent, current.Display, current.Drawable, current.Context);
    }

    /// <summary>Makes the context current on the calling thread; false if the driver refuses.</summary>
    public bool MakeCurrent() => _makeCurrent(_display, _drawable, _context) != 0;

    /// <summary>Lets go of the context on the calling thread, so another thread can take it.</summary>
    public bool Release() => _makeCurrent(_display, 0, 0) != 0;
}
