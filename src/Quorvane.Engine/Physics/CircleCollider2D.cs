namespace Quorvane.Engine.Physics;

/// <summary>
/// A circle of <see cref="radius"/> local units. It stays round under uneven scale: the
/// larger of the two scale factors sizes it.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    protected override bool ContainsLocal(Vector2 local)
    {
        // Back in world units the point lies at local * scale per axis; compare with the round radius.
        var s = transform.lossyScale;
        var sx = MathF.Abs(s.X);
        var sy = MathF.Abs(s.Y);
        var worldRadius = radius * MathF.Max(sx, sy);
        var dx = local.X * sx;
        var dy = local.Y * sy;
        return dx * dx + dy * dy <= worldRadius * worldRadius;
    }
}
