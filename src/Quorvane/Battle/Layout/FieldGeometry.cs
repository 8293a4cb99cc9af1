using System.Numerics;

namespace Quorvane.Battle.Layout;

/// <summary>
/// Where the field sits on screen and how long its lanes run. The left column belongs to the
/// production panel and the top strip to the function bar, so the field fills what is left: the calm
/// field's single lane runs from an avatar near the left across the whole open width, a field of
/// spokes centres itself in the open area with spokes as long as the screen allows. The right column
/// of production rows fills from the top; once its rows reach the field's height the field keeps clear of it.
/// </summary>
public readonly record struct FieldGeometry(Vector2 Centre, float OuterEnd, float AvatarDiameter)
{
    /// <summary>The open area in world units (camera size 5: ±8.89 by ±5), kept clear of the panels.</summary>
    public const float OpenLeft = -5.2f;
    public const float OpenRight = 7.4f;
    public const float OpenRightBesideColumn = 5.1f;
    public const float OpenBottom = -4.7f;
    public const float OpenTop = 3.9f;

    /// <summary>Space a ball needs beyond a lane's outer end, so it enters fully on screen.</summary>
    private const float EdgeRoom = 0.3f;

    /// <summary>Rows in the right column from which it reaches down to the field's middle.</summary>
    public const int CrowdingRightRows = 4;

    public static FieldGeometry For(int laneCount, int rightColumnRows = 0)
    {
        var right = rightColumnRows >= CrowdingRightRows ? OpenRightBesideColumn : OpenRight;
        if (laneCount <= 1)
        {
            // One long lane: the avatar sits just inside the open area's left side, a little low,
            // and is drawn large, so the eye starts on it and follows the lane out.
            const float avatar = 2.1f;
            var centre = new Vector2(OpenLeft + avatar * 0.5f + 0.35f, -0.35f);
            return new FieldGeometry(centre, right - EdgeRoom - centre.X, avatar);
        }
        var middle = new Vector2((OpenLeft + right) * 0.5f, (OpenBottom + OpenTop) * 0.5f);
        return new FieldGeometry(middle, RadiusFor(laneCount, middle, right), 1.7f);
    }

    /// <summary>The longest spoke that keeps every outer end of <paramref name="laneCount"/> inside the open area.</summary>
    private static float RadiusFor(int laneCount, Vector2 centre, float right)
    {
        var step = 360 / laneCount;
        var best = float.MaxValue;
        for (var i = 0; i < laneCount; i++)
        {
            var a = i * step * MathF.PI / 180f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            if (cos > 1e-4f) best = MathF.Min(best, (right - EdgeRoom - centre.X) / cos);
            if (cos < -1e-4f) best = MathF.Min(best, (OpenLeft + EdgeRoom - centre.X) / cos);
            if (sin > 1e-4f) best = MathF.Min(best, (OpenTop - EdgeRoom - centre.Y) / sin);
            if (sin < -1e-4f) best = MathF.Min(best, (OpenBottom + EdgeRoom - centre.Y) / sin);
        }
        return best;
    }
}
