using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.World;

/// <summary>A sprite in the world, centred on its object, tinted and sorted.</summary>
public sealed class SpriteRenderer : Behaviour, ITintable, IWorldRenderer
{
    private Vector2? _size;
    private float _pixelsPerUnit = 100f;

    public Sprite? sprite;
    public Color color { get; set; } = Color.white;
    public int sortingOrder
    {
        get => _sortingOrder;
        // The draw order is cached with the hierarchy.
        set => HierarchyVersion.SetSortingOrder(ref _sortingOrder, value);
    }

    private int _sortingOrder;
    public bool flipX;
    public bool flipY;

    /// <summary>Sprite pixels per world unit, for the natural size. Kept above zero.</summary>
    public float pixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : _pixelsPerUnit;
    }

    /// <summary>Size in local units: set explicitly, or the sprite's pixel size over <see cref="pixelsPerUnit"/>.</summary>
    public Vector2 size
    {
        get => _size ?? (sprite is null ? Vector2.Zero : sprite.size / _pixelsPerUnit);
        set => _size = value;
    }

    /// <summary>Goes back to the sprite's natural size.</summary>
    public void ResetSize() => _size = null;

    public bool HasSomethingToDraw => sprite is not null && color.a > 0f;
}
