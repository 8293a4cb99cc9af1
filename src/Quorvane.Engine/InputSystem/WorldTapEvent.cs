namespace Quorvane.Engine.InputSystem;

/// <summary>
/// A tap (press and release of the left button) that no UI took. The world layer turns the
/// canvas point into a world point through its camera.
/// </summary>
public readonly record struct WorldTapEvent(Vector2 canvasPosition, Vector2 windowPosition, int frame);
