using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's world camera until the world layer is in.

/// <summary>An orthographic camera looking down the z axis at its object's position.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? _main;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = Color.black;

    /// <summary>Screen size in pixels the conversions refer to (the virtual resolution).</summary>
    public Vector2 screenSize = new(1280, 720);

    public static Camera? main => _main is { IsDestroyed: false } ? _main : null;

    public override void OnEnable() => _main = this;

    public override void OnDestroy()
    {
        if (_main == this)
            _main = null;
    }

    /// <summary>Screen pixels (origin top left, y down) to a world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var unitsPerPixel = orthographicSize * 2f / screenSize.Y;
        var p = transform.position;
        return new Vector2(
            p.X + (screen.X - screenSize.X * 0.5f) * unitsPerPixel,
            p.Y - (screen.Y - screenSize.Y * 0.5f) * unitsPerPixel);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var pixelsPerUnit = screenSize.Y / (orthographicSize * 2f);
        var p = transform.position;
        return new Vector2(
            screenSize.X * 0.5f + (world.X - p.X) * pixelsPerUnit,
            screenSize.Y * 0.5f - (world.Y - p.Y) * pixelsPerUnit);
    }
}
