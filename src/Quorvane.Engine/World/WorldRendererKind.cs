namespace Quorvane.Engine.World;

/// <summary>Which of the world renderers an entry of the draw list is, so a painter can branch without type tests.</summary>
public enum WorldRendererKind : byte
{
    Sprite,
    Line,
    Burst,
}
