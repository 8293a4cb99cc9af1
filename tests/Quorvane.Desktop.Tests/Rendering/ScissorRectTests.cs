/*
 * Checks how ScissorRect.From turns canvas rects, with y up, into whole window pixels, with y
 * down.
 */
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class ScissorRectTests
{
    [Fact]
    public void A_canvas_rect_maps_to_window_pixels_with_y_down()
    {
        // 1920x1080: scale 1.5, no bars.
        var clip = ScissorRect.From(CanvasLetterbox.For(1920, 1080), new Rect(100, 100, 200, 300));

        // The rect's top is at canvas 100 + 300 = 400, or 600 px above the window's bottom edge.
        Assert.Equal(new ScissorRect(150, 1080 - 600, 300, 450), clip);
    }

    [Fact]
    public void Letterbox_bars_offset_the_clip_and_touching_clips_stay_touching()
    {
        var letterbox = CanvasLetterbox.For(1000, 1000);
        var upper = ScissorRect.From(letterbox, new Rect(0, 360.3f, 1280, 359.7f));
        var lower = ScissorRect.From(letterbox, new Rect(0, 0, 1280, 360.3f));

        Assert.Equal(0, upper.X);
        Assert.Equal(1000, upper.Width);
        // The shared edge falls near 499.77 px. Both clips must settle it on the same whole pixel,
        // or a gap or an overlap would show.
        Assert.Equal(lower.Y, upper.Y + upper.Height);
        // 1000 wide: scale 0.78125, the 562.5 px canvas sits 218.75 px down.
        Assert.Equal(219, upper.Y);
    }
}
