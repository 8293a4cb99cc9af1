namespace Quorvane.Engine.Physics;

/// <summary>A closed polygon (convex or not) through <see cref="points"/> in local units.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    // Even-odd crossing test: works for concave outlines; a point on an edge counts as inside.
    protected override bool ContainsLocal(Vector2 local)
    {
        var pts = points;
        if (pts is null || pts.Length < 3)
            return false;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if (OnSegment(local, a, b))
                return true;
            if ((a.Y > local.Y) != (b.Y > local.Y))
            {
                var x = a.X + (local.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (local.X < x)
                    inside = !inside;
            }
        }
        return inside;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length()))
            return false;
        var dot = Vector2.Dot(p - a, ab);
        return dot >= 0f && dot <= ab.LengthSquared();
    }
}
