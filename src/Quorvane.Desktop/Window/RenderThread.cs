using System.Runtime.ExceptionServices;
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Draws the frames on a thread of its own, which holds the window's graphics context. The window
/// loop hands it each frame after the game's update and waits only while the scene is read (the
/// picture composed) and the window's input events are read; the driver's work (drawing, showing
/// the picture, the round trips to the window system) then runs on this thread while the game's
/// own thread sleeps to its next frame or updates the game. Every call into the window and the
/// graphics library that may touch the context, events included, runs here; the game's thread
/// only asks the window for its state and size.
/// </summary>
internal sealed class RenderThread : IFrameDrawing
{
    private readonly FrameComposer _composer;
    private readonly WindowEvents _events;
    private readonly GlxContext _context;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly Queue<Action> _calls = new();
    private FrameOrder _order;
    private bool _ordered;
    private bool _read;
    private bool _stopping;
    private bool? _holdsContext;
    // The frames are shown a rect at a time from a back buffer that keeps the picture, not swapped.
    private bool _showsRects;
    private bool? _screenshot;
    private ExceptionDispatchInfo? _failure;

    private RenderThread(FrameComposer composer, WindowEvents events, GlxContext context)
    {
        _composer = composer;
        _events = events;
        _context = context;
        _thread = new Thread(Run) { Name = "Quorvane render", IsBackground = true };
    }

    /// <summary>
    /// Moves the context current on this thread to a new render thread; null (the context stays
    /// here) where the context cannot move.
    /// </summary>
    public static RenderThread? TryStart(FrameComposer composer, WindowEvents events)
    {
        var context = GlxContext.TryCaptureCurrent();
        if (context is null || !context.Release())
            return null;
        var thread = new RenderThread(composer, events, context);
        thread._thread.Start();
        lock (thread._gate)
        {
            while (thread._holdsContext is null)
                Monitor.Wait(thread._gate);
        }
        if (thread._holdsContext == true)
            return thread;
        thread._thread.Join();
        context.MakeCurrent();
        Log.Warn("The graphics context could not move to a render thread; drawing on the game's thread.");
        return null;
    }

    public void Draw(in FrameOrder order)
    {
        lock (_gate)
        {
            _failure?.Throw();
            _order = order;
            _ordered = true;
            _read = false;
            Monitor.PulseAll(_gate);
            while (!_read && _failure is null)
                Monitor.Wait(_gate);
            _failure?.Throw();
        }
    }

    public void Invoke(Action call)
    {
        lock (_gate)
        {
            _calls.Enqueue(call);
            Monitor.PulseAll(_gate);
        }
    }

    public bool? Finish()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _context.MakeCurrent();
        _failure?.Throw();
        return _screenshot;
    }

    private void Run()
    {
        var holds = _context.MakeCurrent();
        lock (_gate)
        {
            _holdsContext = holds;
            Monitor.PulseAll(_gate);
        }
        if (!holds)
            return;
        try
        {
            _showsRects = GlxRectCopy.TryCreate() is { } copy && _composer.Renderer.ShowThrough(copy);
            if (_showsRects)
                Log.Info("The software renderer keeps the picture in the back buffer; frames show the window only what changed.");
            while (TakeWork(out var order, out var calls))
            {
                foreach (var call in calls)
                    call();
                if (order is { } frame)
                    DrawFrame(frame);
            }
        }
        catch (Exception e)
        {
            lock (_gate)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
                Monitor.PulseAll(_gate);
            }
        }
        finally
        {
            _context.Release();
        }
    }

    // Waits for a frame or a call; false once asked to stop with nothing left to do.
    private bool TakeWork(out FrameOrder? order, out Action[] calls)
    {
        lock (_gate)
        {
            while (!_ordered && _calls.Count == 0 && !_stopping)
                Monitor.Wait(_gate);
            calls = _calls.Count == 0 ? [] : [.. _calls];
            _calls.Clear();
            order = _ordered ? _order : null;
            _ordered = false;
            return order is not null || calls.Length > 0 || !_stopping;
        }
    }

    private void DrawFrame(in FrameOrder order)
    {
        bool draw;
        try
        {
            draw = _composer.Compose(order);
            // The events of the frame, read before the game's next update, as the window loop would.
            _events.Read();
        }
        finally
        {
            lock (_gate)
            {
                _read = true;
                Monitor.PulseAll(_gate);
            }
        }
        if (draw)
        {
            BeginFrame(clear: !_showsRects);
            _composer.Renderer.Present();
            Rlgl.DrawRenderBatchActive();
            if (_showsRects)
                _composer.Renderer.Show();
            else
                Raylib.SwapScreenBuffer();
        }
        if (order.ScreenshotPath is { } path)
            _screenshot = ScreenshotFile.Save(path);
    }

    // What Raylib's begin of drawing does, with the window's current size: the whole window, y down;
    // the clear is left out where the back buffer keeps the picture.
    private static void BeginFrame(bool clear)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (clear)
            Raylib.ClearBackground(WindowBackdrop.Color);
    }
}
