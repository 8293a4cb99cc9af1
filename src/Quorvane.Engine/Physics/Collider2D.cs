using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A 2D shape on a world object for point casts. The shape is given in the object's local
/// units around <see cref="offset"/> and follows the transform's position, rotation and scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;

    public override void OnEnable() => WorldRegistry.Current.Colliders.Add(this);

    public override void OnDisable() => WorldRegistry.Current.Colliders.Remove(this);

    /// <summary>True when the world point lies inside (or on the edge of) the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var toLocal))
            return false;   // squashed flat: nothing to hit
        return ContainsLocal(Vector2.Transform(worldPoint, toLocal) - offset);
    }

    /// <summary>Inside test in local units, relative to the offset.</summary>
    protected abstract bool ContainsLocal(Vector2 local);
}
