using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>Draws every frame on the window loop's own thread, the one that opened the window.</summary>
internal sealed class InlineFrameDrawing : IFrameDrawing
{
    private readonly FrameComposer _composer;
    private readonly WindowEvents _events;
    private bool? _screenshot;

    public InlineFrameDrawing(FrameComposer composer, WindowEvents events)
    {
        _composer = composer;
        _events = events;
    }

    public void Draw(in FrameOrder order)
    {
        if (_composer.Compose(order))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(WindowBackdrop.Color);
            _composer.Renderer.Present();
            // Shows the frame and reads the input events.
            _events.ReadBeforeWindow();
            Raylib.EndDrawing();
        }
        else
        {
            _events.Read();
        }
        if (order.ScreenshotPath is { } path)
            _screenshot = ScreenshotFile.Save(path);
    }

    public void Invoke(Action call) => call();

    public bool? Finish() => _screenshot;
}
