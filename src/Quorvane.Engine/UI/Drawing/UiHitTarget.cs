namespace Quorvane.Engine.UI;

/// <summary>A graphic that catches the pointer, with the clip rect it was drawn under.</summary>
internal readonly record struct UiHitTarget(Graphic graphic, Rect clip, bool clipped);
