using Quorvane.Engine.World;

namespace Quorvane.Engine.Physics;

/// <summary>Point casts against the 2D colliders switched on in the running world.</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost collider under a world point: the one whose object's sprite has the
    /// highest sorting order (objects without a sprite count as order 0), and among equals
    /// the one later in the hierarchy, as it is drawn on top. Null when nothing is there.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        var bestOrder = 0;
        var colliders = WorldRegistry.Current.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || !c.OverlapPoint(point))
                continue;
            var order = SortingOrderOf(c);
            if (best is null || order > bestOrder || (order == bestOrder && HierarchyOrder.Compare(c.transform, best.transform) > 0))
            {
                best = c;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>Every collider under the point, in no particular order.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        var colliders = WorldRegistry.Current.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].isActiveAndEnabled && colliders[i].OverlapPoint(point))
                results.Add(colliders[i]);
        }
        return results.Count;
    }

    /// <summary>A cast with no direction: what <see cref="OverlapPoint"/> finds, as a hit.</summary>
    public static RaycastHit2D PointCast(Vector2 point) => new(OverlapPoint(point), point);

    private static int SortingOrderOf(Collider2D c) => c.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;
}
