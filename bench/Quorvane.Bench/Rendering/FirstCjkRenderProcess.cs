using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Raylib_cs;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// One fresh process's first CJK render, nothing drawn before it, so the JIT's first pass is in the figure:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- cjk</c>.
/// </summary>
internal static class FirstCjkRenderProcess
{
    public static int Run()
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"first CJK render skipped: {reason}");
            return 0;
        }
        using var fonts = FontChain.LoadForThisMachine(null);
        var metrics = new DesktopFontMetrics(fonts);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Quorvane first CJK render");
        try
        {
            FirstCjkRender.Measure(fonts, metrics, CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
