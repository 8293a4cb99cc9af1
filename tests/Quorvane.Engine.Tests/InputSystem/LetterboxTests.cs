/*
 * Checks the mapping between window pixels, with y running down from the top, and a 1280x720
 * canvas whose y runs up from the bottom. A window of another shape gets bars, and the canvas
 * coordinates simply continue into them, below 0 or beyond 720. The theory tests the mapping
 * alone; the other tests run frames through an input rig to see roots, clicks and world taps
 * follow it.
 */
using System.Numerics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.InputSystem;

public sealed class LetterboxTests
{
    [Theory]
    // window, window point -> canvas point
    [InlineData(1920f, 1080f, 0f, 0f, 0f, 720f)]
    [InlineData(1920f, 1080f, 960f, 540f, 640f, 360f)]
    [InlineData(1920f, 1080f, 1920f, 1080f, 1280f, 0f)]
    [InlineData(1000f, 1000f, 0f, 218.75f, 0f, 720f)]        // bars above and below: 1000x562.5 canvas
    [InlineData(1000f, 1000f, 500f, 500f, 640f, 360f)]
    [InlineData(1000f, 1000f, 1000f, 781.25f, 1280f, 0f)]
    [InlineData(1000f, 1000f, 500f, 100f, 640f, 872f)]       // in the top bar: above the canvas
    [InlineData(2000f, 720f, 360f, 0f, 0f, 720f)]            // bars left and right
    public void Window_pixels_map_to_canvas_points_and_back(float w, float h, float wx, float wy, float cx, float cy)
    {
        // For 1000x1000 the scale is 1000/1280 = 0.78125, so the canvas is 562.5 px high with bars
        // of 218.75 px. Window y 100 is 118.75 px above the canvas top, or 152 units, giving 720 +
        // 152 = 872.
        var box = CanvasLetterbox.For(w, h);
        var canvas = box.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        var back = box.ToWindow(canvas);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    [Fact]
    public void A_root_reaches_into_the_bars_and_taps_there_never_reach_the_world()
    {
        var rig = new InputRig(1000, 1000);
        // The root's lower-left corner is the window's: the bottom bar holds 218.75 px, 280 canvas units.
        var button = UiTree.Box("B", rig.Ui.Root.transform, 0, 0, 100, 100).AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Maps to about (49.9, -267.2) on the canvas, 12.8 units above the root's bottom at -280
        // and so inside the 100x100 button.
        rig.Source.MoveToWindow(new Vector2(39f, 990f));   // in the bottom bar, on the button
        rig.Source.Press();
        rig.Source.Release();
        rig.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(new Quorvane.Engine.Objects.Rect(0f, -280f, 1280f, 1280f), rig.Ui.Engine.CanvasArea);

        // Lands 128 units above the root's bottom, past the button's 100, yet still in the bar, so
        // it is neither a click nor a world tap.
        rig.Source.MoveToWindow(new Vector2(500f, 900f));  // in the bar, beside the button
        rig.Source.Press();
        rig.Source.Release();
        rig.Frame();
        Assert.Equal(1, clicks);
        Assert.Empty(rig.Events.worldTaps);
    }

    [Fact]
    public void A_window_of_another_shape_lays_roots_out_again()
    {
        var rig = new InputRig(1280, 720);
        var corner = UiTree.Box("Corner", rig.Ui.Root.transform, 0, 0, 10, 10);
        rig.Frame();
        Assert.Equal(0f, corner.rectTransform!.WorldBounds().yMin, 3);

        rig.Source.windowSize = new Vector2(1000f, 1000f);
        rig.Frame();
        Assert.Equal(-280f, corner.rectTransform.WorldBounds().yMin, 3);
    }
}
