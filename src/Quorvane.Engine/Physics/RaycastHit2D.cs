using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics;

/// <summary>What a point cast hit; converts to false when it hit nothing.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D? collider, Vector2 point)
    {
        this.collider = collider;
        this.point = point;
    }

    public Collider2D? collider { get; }

    public Vector2 point { get; }

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
