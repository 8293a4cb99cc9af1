/*
 * Checks the mapping between window pixels and the 1280x720 canvas, first on CanvasLetterbox alone
 * and then through real clicks. Window y grows downwards and canvas y upwards, so the mapping
 * flips as well as scales.
 */
using System.Numerics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.InputSystem;

public sealed class LetterboxTests
{
    /// <summary>
    /// A 1000x1000 window scales the canvas by 1000 / 1280 = 0.78125 to 562.5 high, leaving bars of
    /// 218.75. Window y 100 then maps to (781.25 - 100) / 0.78125 = 872, beyond the canvas top at
    /// 720: points in the bars are not clamped, which lets them map back.
    /// </summary>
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
        var box = CanvasLetterbox.For(w, h);
        var canvas = box.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        var back = box.ToWindow(canvas);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    [Fact]
    public void Clicks_in_a_letter_boxed_window_land_on_the_same_canvas_rect()
    {
        var rig = new InputRig(1000, 1000);
        var button = UiTree.Box("B", rig.Ui.Root.transform, 0, 0, 100, 100).AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // canvas (50, 50) sits at window (39.06, 781.25 - 39.06) in a 1000x1000 window
        rig.Source.MoveToWindow(new Vector2(39f, 742f));
        // Press and release within a single frame must still count as a click.
        rig.Source.Press();
        rig.Source.Release();
        rig.Frame();
        Assert.Equal(1, clicks);

        rig.Source.MoveToWindow(new Vector2(39f, 790f));   // in the bottom bar
        rig.Source.Press();
        rig.Source.Release();
        rig.Frame();
        Assert.Equal(1, clicks);
        // A press in a bar is neither a click nor a world tap.
        Assert.Empty(rig.Events.worldTaps);
    }
}
