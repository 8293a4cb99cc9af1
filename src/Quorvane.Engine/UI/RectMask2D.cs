using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>Clips drawing and hits of everything below it to this object's rect (scroll viewports).</summary>
public sealed class RectMask2D : Behaviour
{
}
