/*
 * Checks the lane layout that FieldGeometry computes for one and six lanes, with and without a
 * full right-hand column. Lane ends and the avatar's left edge must stay within the open area, and
 * lanes must still use most of the room.
 */
using System.Numerics;
using Quorvane.Battle.Layout;

namespace Quorvane.Tests.Battle;

public sealed class FieldGeometryTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(6, 0)]
    [InlineData(6, 5)]
    public void Every_lane_end_and_the_avatar_stay_inside_the_open_area(int lanes, int rightRows)
    {
        var g = FieldGeometry.For(lanes, rightRows);
        // From CrowdingRightRows upwards the column takes space, so a nearer right edge applies.
        var right = rightRows >= FieldGeometry.CrowdingRightRows ? FieldGeometry.OpenRightBesideColumn : FieldGeometry.OpenRight;
        for (var i = 0; i < lanes; i++)
        {
            // Lanes are spread evenly around the centre: with six, lane 1 points at 60 degrees.
            var a = i * (360 / lanes) * MathF.PI / 180f;
            var end = g.Centre + g.OuterEnd * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Assert.InRange(end.X, FieldGeometry.OpenLeft, right);
            Assert.InRange(end.Y, FieldGeometry.OpenBottom, FieldGeometry.OpenTop);
        }
        Assert.True(g.Centre.X - g.AvatarDiameter / 2f >= FieldGeometry.OpenLeft);
    }

    [Fact]
    public void The_single_lane_spans_most_of_the_open_width_and_spokes_are_longer_than_before()
    {
        var width = FieldGeometry.OpenRight - FieldGeometry.OpenLeft;
        Assert.True(FieldGeometry.For(1).OuterEnd > 0.75f * width);
        Assert.True(FieldGeometry.For(6).OuterEnd > LaneTemplate.DefaultOuterEnd);
        Assert.True(FieldGeometry.For(1, 5).OuterEnd < FieldGeometry.For(1).OuterEnd);
    }
}
