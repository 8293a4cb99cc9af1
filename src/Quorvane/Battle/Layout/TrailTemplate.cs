using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>A trail image: a sprite the ball's own picture is copied into.</summary>
public static class TrailTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject("TrailItem");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = FieldArt.TrailOrder;
        sprite.color = Color.white.WithAlpha(0f);
        var item = go.AddComponent<TrailItem>();
        item.spriteRenderer = sprite;
        return go;
    }
}
