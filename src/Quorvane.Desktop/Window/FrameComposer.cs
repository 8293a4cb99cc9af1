using Quorvane.Engine.Hosting;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Composes a frame's picture from the scene and decides whether it goes to the window
/// (<see cref="RepaintPolicy"/>): a hidden window's frame is not composed, and a composed frame
/// that is not drawn is forgotten. Both ways of drawing the frames go through here.
/// </summary>
internal sealed class FrameComposer
{
    private readonly EngineRuntime _runtime;
    private readonly RepaintPolicy _repaint;

    public FrameComposer(EngineRuntime runtime, IFrameRenderer renderer, RepaintPolicy repaint)
    {
        _runtime = runtime;
        Renderer = renderer;
        _repaint = repaint;
    }

    public IFrameRenderer Renderer { get; }

    /// <summary>Composes the frame; true when it is to be drawn, by the renderer's <see cref="IFrameRenderer.Present"/>.</summary>
    public bool Compose(in FrameOrder order)
    {
        var changed = !order.Hidden && Renderer.Compose(_runtime, order.Letterbox);
        var draw = _repaint.ShouldDraw(changed, order.Hidden, order.Focused, order.ScreenshotPath is not null, order.Now);
        if (!draw && !order.Hidden)
            Renderer.Skip();
        return draw;
    }
}
