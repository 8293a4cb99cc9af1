using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Turns a tap no UI took into a call on the tapped object: canvas point to world through
/// the main camera, point cast, then <see cref="IWorldTapHandler.OnWorldTap"/> on every
/// running handler of the hit collider's object.
/// </summary>
public sealed class WorldTapRouter
{
    private readonly List<IWorldTapHandler> _handlers = new(4);

    /// <summary>Routes a tap at a canvas point; returns the collider hit, or null.</summary>
    public Collider2D? Route(Vector2 canvasPoint)
    {
        var camera = Camera.main;
        if (camera is null)
            return null;
        var world = camera.ScreenToWorldPoint(new Vector3(canvasPoint, 0f));
        var point = new Vector2(world.X, world.Y);
        var hit = Physics2D.OverlapPoint(point);
        if (hit is null)
            return null;
        _handlers.Clear();
        hit.gameObject.GetComponents(_handlers);
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is Behaviour { isActiveAndEnabled: false })
                continue;
            try
            {
                _handlers[i].OnWorldTap(point);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"World tap handler {_handlers[i].GetType().Name} threw: {e.Message}");
            }
        }
        _handlers.Clear();
        return hit;
    }
}
