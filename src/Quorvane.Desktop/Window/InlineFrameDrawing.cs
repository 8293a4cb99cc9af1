using Quorvane.Engine.Hosting;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>Draws every frame on the window loop's own thread, the one that opened the window.</summary>
internal sealed class InlineFrameDrawing : IFrameDrawing
{
    private readonly EngineRuntime _runtime;
    private readonly IFrameRenderer _renderer;
    private readonly RepaintPolicy _repaint;
    private bool? _screenshot;

    public InlineFrameDrawing(EngineRuntime runtime, IFrameRenderer renderer, RepaintPolicy repaint)
    {
        _runtime = runtime;
        _renderer = renderer;
        _repaint = repaint;
    }

    public void Draw(in FrameOrder order)
    {
        var changed = !order.Hidden && _renderer.Compose(_runtime, order.Letterbox);
        if (_repaint.ShouldDraw(changed, order.Hidden, order.Focused, order.ScreenshotPath is not null, order.Now))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(WindowBackdrop.Color);
            _renderer.Present();
            // Shows the frame and reads the input events.
            Raylib.EndDrawing();
        }
        else
        {
            if (!order.Hidden)
                _renderer.Skip();
            Raylib.PollInputEvents();
        }
        if (order.ScreenshotPath is { } path)
            _screenshot = ScreenshotFile.Save(path);
    }

    public void Invoke(Action call) => call();

    public bool? Finish() => _screenshot;
}
