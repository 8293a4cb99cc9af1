using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's point cast until the world layer is in.

/// <summary>Point casts against the enabled colliders of the running field.</summary>
public static class Physics2D
{
    private static readonly List<Collider2D> Colliders = new(16);
    private static EngineRuntime? _owner;

    internal static void Register(Collider2D c)
    {
        // Colliders of an earlier run (an earlier test) are forgotten.
        if (_owner != EngineRuntime.Current)
        {
            _owner = EngineRuntime.Current;
            Colliders.Clear();
        }
        if (!Colliders.Contains(c))
            Colliders.Add(c);
    }

    internal static void Unregister(Collider2D c) => Colliders.Remove(c);

    /// <summary>The latest enabled collider containing the point (the one on top), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        if (_owner != EngineRuntime.Current)
            return null;
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled)
            {
                Colliders.RemoveAt(i);
                continue;
            }
            if (c.OverlapPoint(point))
                return c;
        }
        return null;
    }
}
