using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Window;

/// <summary>The GLX library of this process and the context, display and drawable current on this thread.</summary>
internal readonly unsafe struct GlxCurrent
{
    private static readonly string[] Libraries = ["libGLX.so.0", "libGL.so.1"];

    private GlxCurrent(nint library, nint display, nuint drawable, nint context)
    {
        Library = library;
        Display = display;
        Drawable = drawable;
        Context = context;
    }

    public nint Library { get; }
    public nint Display { get; }
    public nuint Drawable { get; }
    public nint Context { get; }

    /// <summary>
    /// The first GLX library that loads and answers for the current context; false on another
    /// system, without one, or where nothing is current here.
    /// </summary>
    public static bool TryFind(out GlxCurrent current)
    {
        current = default;
        if (!OperatingSystem.IsLinux())
            return false;
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentContext", out var getContext)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out var getDisplay)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDrawable", out var getDrawable))
                continue;
            var context = ((delegate* unmanaged<nint>)getContext)();
            var display = ((delegate* unmanaged<nint>)getDisplay)();
            var drawable = ((delegate* unmanaged<nuint>)getDrawable)();
            if (context == 0 || display == 0 || drawable == 0)
                return false;
            current = new GlxCurrent(library, display, drawable, context);
            return true;
        }
        return false;
    }

    /// <summary>An export of the library, or zero.</summary>
    public nint Export(string name) => NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
