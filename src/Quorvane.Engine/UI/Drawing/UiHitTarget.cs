using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>A graphic that catches the pointer, where it was laid out and the clip rect it was drawn under.</summary>
internal readonly record struct UiHitTarget(Graphic graphic, UiPlacement placement, Rect clip, bool clipped);
