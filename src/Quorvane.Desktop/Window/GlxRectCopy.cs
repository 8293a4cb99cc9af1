using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Shows the window's picture a rect at a time (GLX_MESA_copy_sub_buffer) instead of swapping the
/// whole back buffer onto the window. A copy leaves the back buffer as it was, so the back buffer
/// keeps the picture between frames and a frame repaints and shows only what changed, with no
/// picture of its own kept beside the window's. Only under Mesa's software renderer, where the
/// copy to the window is the one the swap would make anyway and there is no display refresh to
/// wait for; a graphics device keeps its swap. The whole picture goes out again at least every
/// <see cref="WholeEvery"/>, so a window that was covered or hidden shows it all again.
/// </summary>
internal sealed unsafe class GlxRectCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;
    private const uint GlRenderer = 0x1F01;

    /// <summary>How long the window goes at most without the whole picture copied onto it.</summary>
    public static readonly TimeSpan WholeEvery = TimeSpan.FromSeconds(0.5);

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly long _wholeTicks;
    private long _lastWhole;
    private bool _shownWhole;

    private GlxRectCopy(delegate* unmanaged<nint, nuint, int, int, int, int, void> copy, nint display, nuint drawable, TimeSpan wholeEvery)
    {
        _wholeTicks = wholeEvery == TimeSpan.MaxValue ? long.MaxValue : (long)(wholeEvery.TotalSeconds * Stopwatch.Frequency);
        _copy = copy;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>
    /// For the GLX context current on this thread, where the driver draws in software and offers the
    /// copy; null anywhere else (another system, a graphics device, a driver without it).
    /// <paramref name="wholeEvery"/> replaces <see cref="WholeEvery"/> (<see cref="TimeSpan.MaxValue"/>: only the first frame is copied whole).
    /// </summary>
    public static GlxRectCopy? TryCreate(TimeSpan? wholeEvery = null)
    {
        if (!GlxCurrent.TryFind(out var current))
            return null;
        var getProc = current.Export("glXGetProcAddressARB");
        var queryContext = current.Export("glXQueryContext");
        var queryExtensions = current.Export("glXQueryExtensionsString");
        if (getProc == 0 || queryContext == 0 || queryExtensions == 0)
            return null;
        var screen = 0;
        _ = ((delegate* unmanaged<nint, nint, int, int*, int>)queryContext)(current.Display, current.Context, GlxScreen, &screen);
        var extensions = Text(((delegate* unmanaged<nint, int, byte*>)queryExtensions)(current.Display, screen));
        var lookUp = (delegate* unmanaged<byte*, nint>)getProc;
        var getString = (delegate* unmanaged<uint, byte*>)Proc(lookUp, "glGetString");
        var copy = Proc(lookUp, "glXCopySubBufferMESA");
        if (copy == 0 || getString == null || !Offers(extensions, getString(GlRenderer) is var renderer ? Text(renderer) : ""))
            return null;
        return new GlxRectCopy((delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy, current.Display, current.Drawable, wholeEvery ?? WholeEvery);
    }

    /// <summary>Whether a driver of these GLX extensions and this renderer is shown through the copy.</summary>
    internal static bool Offers(string extensions, string renderer) =>
        extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension)
        && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Copies the rects (window pixels, y down) of the back buffer onto the window, or the whole
    /// picture when it is due or <paramref name="whole"/> asks for it. Flushes the drawing first.
    /// </summary>
    public void Show(ReadOnlySpan<ClipBox> rects, bool whole, int width, int height)
    {
        var now = Stopwatch.GetTimestamp();
        if (whole || !_shownWhole || now - _lastWhole >= _wholeTicks)
        {
            _copy(_display, _drawable, 0, 0, width, height);
            _lastWhole = now;
            _shownWhole = true;
            return;
        }
        foreach (ref readonly var rect in rects)
        {
            var x = (int)rect.Left;
            var top = (int)rect.Top;
            var w = (int)rect.Right - x;
            var h = (int)rect.Bottom - top;
            // GLX counts rows from the bottom of the window.
            if (w > 0 && h > 0)
                _copy(_display, _drawable, x, height - top - h, w, h);
        }
    }

    private static nint Proc(delegate* unmanaged<byte*, nint> lookUp, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return lookUp(p);
    }

    private static string Text(byte* text) => text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
}
