using System.Diagnostics;
using Quorvane.Desktop.Crash;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>
/// The windowed frame loop: pump the window, step the engine on real frame time, draw, then
/// sleep until the next frame is due. Close quits. A game that runs in the background keeps
/// running, slower, while the window is unfocused or minimised; one that does not pauses on
/// minimise and resumes on restore. A frame whose picture is the one on the window is not drawn
/// (<see cref="RepaintPolicy"/>); its input is still read. The drawing and the reading of the
/// window's events happen on this thread or, handed over each frame, on the render thread
/// (<see cref="IFrameDrawing"/>).
/// </summary>
internal sealed class WindowLoop
{
    public const string Title = "Quorvane";

    private readonly EngineRuntime _runtime;
    private readonly RaylibApplicationHost _host;
    private readonly QuitSignals _signals;
    private readonly CrashProbe? _crashProbe;
    private readonly FramePacer _pacer = new();
    private readonly FrameTimer _frameTimer = new();
    private readonly RepaintPolicy _repaint = new(Stopwatch.Frequency);
    private readonly Action<TimeSpan> _sleepUnlessReply = HttpService.SleepUnlessReply;

    public WindowLoop(EngineRuntime runtime, RaylibApplicationHost host, QuitSignals signals, CrashProbe? crashProbe = null)
    {
        _crashProbe = crashProbe;
        _runtime = runtime;
        _host = host;
        _signals = signals;
    }

    /// <summary>
    /// Raylib's warnings are for developers (--log); a player's terminal only hears of real errors.
    /// Call before the first Raylib call on any thread: the art decoded on the pool while the window
    /// opens would otherwise announce each file it reads.
    /// </summary>
    public static void QuietNativeLog() => Raylib.SetTraceLogLevel(Log.Enabled ? TraceLogLevel.Warning : TraceLogLevel.Error);

    /// <summary>Opens the window. Call before anything that needs the graphics context.</summary>
    public static void Open(GraphicsSettings graphics)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (graphics.Multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        if (graphics.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the game's dialogs, not to an instant exit.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Runs until quit; with a screenshot path, saves the frame after the given seconds and stops.
    /// With <paramref name="renderThread"/>, frames are drawn on a thread of their own where the
    /// graphics context can move there (<see cref="RenderThread"/>).
    /// </summary>
    public int Run(IFrameRenderer renderer, string? screenshotPath, float screenshotAfter, float stopAfter = float.PositiveInfinity, bool renderThread = false)
    {
        var startup = new StartupFrames(_runtime, Quorvane.Layout.MainScene.Name);
        _host.ApplyFrameSettings(_runtime.TargetFrameRate, _runtime.VSyncCount);
        var composer = new FrameComposer(_runtime, renderer, _repaint);
        var drawing = (renderThread ? RenderThread.TryStart(composer, _host.Events) : null)
            ?? (IFrameDrawing)new InlineFrameDrawing(composer, _host.Events);
        _host.ContextCalls = drawing.Invoke;
        var paused = false;
        bool? saved;
        try
        {
            while (!_runtime.QuitRequested)
            {
                // A closed window and a system that asks us to stop (logout, shutdown) quit alike.
                if (Raylib.WindowShouldClose() || _signals.Received)
                {
                    _runtime.RequestQuit();
                    break;
                }
                var hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
                var pause = hidden && !Application.runInBackground;
                if (pause != paused)
                {
                    paused = pause;
                    _runtime.SetPaused(paused);
                }

                var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                _runtime.Step(paused ? 0f : _frameTimer.Next());
                var screenshotDue = screenshotPath is not null && _runtime.Time.unscaledTimeAsDouble >= screenshotAfter;

                // Nobody sees a minimised window, and an unchanged picture is already on the window: neither
                // is drawn, and the frame's events are still read.
                drawing.Draw(new FrameOrder(letterbox, hidden, Raylib.IsWindowFocused(), screenshotDue ? screenshotPath : null, Stopwatch.GetTimestamp()));
                startup.FrameDone();
                _crashProbe?.FrameDone(_runtime);
                // A frame the game awaits (a new scene's first, an answer due) comes at once; otherwise the
                // loop sleeps to the frame's turn, waking early for a server reply.
                if (_runtime.TakeNextFrameAwaited())
                    _pacer.StartNow();
                else
                    _pacer.Wait(FramePacer.RateFor(_runtime.TargetFrameRate, Raylib.IsWindowFocused(), hidden), _sleepUnlessReply);

                if (screenshotDue || _runtime.Time.unscaledTimeAsDouble >= stopAfter)
                    _runtime.RequestQuit();
            }
        }
        finally
        {
            _host.ContextCalls = null;
            // The last frames reach the window, and the context comes back here for closing it.
            saved = drawing.Finish();
        }
        return saved == false ? 1 : 0;
    }
}
