/*
 * Checks the pure geometry behind filled and fitted images: cutting a bar from a rectangle,
 * centring a sprite's proportions in it, and building the fan of points for a radial fill. Results
 * are compared with hand-worked coordinates in which y grows upwards.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    private static readonly Rect Box = new(0, 0, 100, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 2f, 0f, 0f, 100f, 100f)]
    public void Bar_fill_keeps_the_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        // Origin 1 measures from the far side, so a quarter starts at 100 - 25 = 75. An amount of
        // 2 is held at 1 and gives the full box.
        Assert.Equal(new Rect(x, y, w, h), ImageGeometry.BarFill(Box, method, origin, amount));
    }

    [Fact]
    public void Aspect_fit_centres_the_sprite_proportions()
    {
        // A 2:1 sprite is limited by the width and becomes 100 by 50. The 50 left over is split
        // evenly, hence y = 25.
        Assert.Equal(new Rect(0, 25, 100, 50), ImageGeometry.AspectFit(Box, new Vector2(200, 100)));
        // A sprite without a size has no proportions to keep, so the box comes back whole.
        Assert.Equal(Box, ImageGeometry.AspectFit(Box, Vector2.Zero));
    }

    [Theory]
    // origin top, clockwise: a quarter ends at the right edge after passing the upper-right corner
    [InlineData(2, 0.25f, true, 4, 100f, 50f)]
    [InlineData(2, 0.5f, true, 5, 50f, 0f)]
    [InlineData(0, 0.125f, false, 3, 100f, 0f)]
    [InlineData(0, 1f, true, 7, 50f, 0f)]
    public void Radial_fan_sweeps_from_its_origin_through_the_corners(int origin, float amount, bool clockwise, int count, float endX, float endY)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        var n = ImageGeometry.RadialFan(Box, origin, amount, clockwise, points);
        // The count is the centre, the start, the corners passed and the end. A full turn gives 1
        // + 1 + 4 + 1 = 7, while an eighth ends on a corner, which is counted only once, giving 3.
        Assert.Equal(count, n);
        Assert.Equal(new Vector2(50, 50), points[0]);
        Assert.Equal(endX, points[n - 1].X, 3);
        Assert.Equal(endY, points[n - 1].Y, 3);
    }

    [Fact]
    public void Empty_radial_fill_has_no_points()
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        Assert.Equal(0, ImageGeometry.RadialFan(Box, 0, 0f, true, points));
    }
}
