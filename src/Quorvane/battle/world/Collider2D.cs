using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's 2D colliders until the world layer is in.

/// <summary>A 2D shape on an object that point casts can hit while it is enabled and active.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;

    public override void OnEnable() => Physics2D.Register(this);

    public override void OnDisable() => Physics2D.Unregister(this);

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Contains(transform.InverseTransformPoint(worldPoint) - offset);

    protected abstract bool Contains(Vector2 localPoint);
}
