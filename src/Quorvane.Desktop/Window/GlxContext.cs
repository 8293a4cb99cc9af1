using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Window;

/// <summary>
/// The window's OpenGL context under X11 (GLX), so it can move from the thread that opened the
/// window to the one that draws and back. Only where the window's context is a GLX one: elsewhere
/// (another system, a Wayland or EGL context) <see cref="TryCaptureCurrent"/> finds none and the
/// game draws on its own thread.
/// </summary>
internal sealed unsafe class GlxContext
{
    private static readonly string[] Libraries = ["libGLX.so.0", "libGL.so.1"];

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
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (!NativeLibrary.TryGetExport(library, "glXMakeCurrent", out var makeCurrent)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentContext", out var getContext)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out var getDisplay)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDrawable", out var getDrawable))
                continue;
            var context = ((delegate* unmanaged<nint>)getContext)();
            var display = ((delegate* unmanaged<nint>)getDisplay)();
            var drawable = ((delegate* unmanaged<nuint>)getDrawable)();
            if (context == 0 || display == 0 || drawable == 0)
                return null;
            return new GlxContext((delegate* unmanaged<nint, nuint, nint, int>)makeCurrent, display, drawable, context);
        }
        return null;
    }

    /// <summary>Makes the context current on the calling thread; false if the driver refuses.</summary>
    public bool MakeCurrent() => _makeCurrent(_display, _drawable, _context) != 0;

    /// <summary>Lets go of the context on the calling thread, so another thread can take it.</summary>
    public bool Release() => _makeCurrent(_display, 0, 0) != 0;
}
