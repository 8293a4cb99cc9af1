using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's world sprite until that layer is in; same members, so swapping is a using away.

/// <summary>A sprite drawn in the world at its object's place, tinted, ordered by <see cref="sortingOrder"/>.</summary>
public sealed class SpriteRenderer : Behaviour, ITintable
{
    public Sprite? sprite;

    public int sortingOrder;

    public Color color { get; set; } = Color.white;
}
