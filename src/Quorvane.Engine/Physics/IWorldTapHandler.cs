namespace Quorvane.Engine.Physics;

/// <summary>A behaviour on a collider's object that wants to hear taps that landed on it.</summary>
public interface IWorldTapHandler
{
    void OnWorldTap(Vector2 worldPoint);
}
