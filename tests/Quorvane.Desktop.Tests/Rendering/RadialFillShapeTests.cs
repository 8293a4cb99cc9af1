/*
 * Checks the fan of points that RadialFillShape.Build writes for a radial fill: the centre first,
 * then the outline along the unit square's edge.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class RadialFillShapeTests
{
    /// <summary>
    /// With y up, origin 0 starts at the bottom, 1 at the right and 2 at the top. An eighth
    /// counter-clockwise from the right is 45 degrees and ends exactly on corner 1,1. A full sweep
    /// repeats its first point to close the outline.
    /// </summary>
    [Theory]
    // amount, origin, clockwise, expected points after the centre
    [InlineData(0.25f, 0, true, "0.5,0 0,0 0,0.5")]
    [InlineData(0.25f, 0, false, "0.5,0 1,0 1,0.5")]
    [InlineData(0.5f, 2, true, "0.5,1 1,1 1,0 0.5,0")]
    [InlineData(0.125f, 1, false, "1,0.5 1,1")]
    [InlineData(1f, 0, true, "0.5,0 0,0 0,1 1,1 1,0 0.5,0")]
    public void The_outline_follows_the_rect_edge_through_the_sweep(float amount, int origin, bool clockwise, string expected)
    {
        var points = new Vector2[RadialFillShape.MaxPoints];
        var count = RadialFillShape.Build(amount, origin, clockwise, points);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        var outline = string.Join(" ", points[1..count].Select(p => $"{Round(p.X)},{Round(p.Y)}"));
        Assert.Equal(expected, outline);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Nothing_is_drawn_without_an_amount(float amount)
    {
        Assert.Equal(0, RadialFillShape.Build(amount, 0, true, new Vector2[RadialFillShape.MaxPoints]));
    }

    private static string Round(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
