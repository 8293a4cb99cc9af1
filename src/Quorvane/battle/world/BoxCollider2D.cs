using System.Numerics;
namespace Quorvane.battle;

/// <summary>An axis-aligned box in the object's own space (so it turns and scales with it).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    protected override bool Contains(Vector2 localPoint) =>
        MathF.Abs(localPoint.X) <= size.X * 0.5f && MathF.Abs(localPoint.Y) <= size.Y * 0.5f;
}
