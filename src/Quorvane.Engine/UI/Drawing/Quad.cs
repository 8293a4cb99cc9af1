namespace Quorvane.Engine.UI.Drawing;

/// <summary>Four corners in canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
public readonly record struct Quad(Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight, Vector2 lowerRight);
