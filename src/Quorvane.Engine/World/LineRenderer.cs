using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.World;

/// <summary>
/// A polyline through a fixed number of points, its width and colour blending from start to
/// end, all multiplied by a tint (the material's tint colour, alpha included).
/// </summary>
public sealed class LineRenderer : Behaviour, ITintable, IWorldRenderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    /// <summary>True: points are world positions. False: they are in this object's local space.</summary>
    public bool useWorldSpace = true;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    /// <summary>Tint over both end colours.</summary>
    public Color color { get; set; } = Color.white;
    public int sortingOrder
    {
        get => _sortingOrder;
        // The draw order is cached with the hierarchy.
        set => HierarchyVersion.SetSortingOrder(ref _sortingOrder, value);
    }

    private int _sortingOrder;

    public int positionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _positions.Length)
                Array.Resize(ref _positions, n);
            for (var i = _count; i < n; i++)
                _positions[i] = default;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_count)
            _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : default;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The point in world space, whichever space it was given in.</summary>
    public Vector2 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? new Vector2(p.X, p.Y) : transform.TransformPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>Width and colour (tint applied) at a fraction 0..1 along the line.</summary>
    public float WidthAt(float fraction) => startWidth + (endWidth - startWidth) * Math.Clamp(fraction, 0f, 1f);

    public Color ColorAt(float fraction)
    {
        var c = Color.Lerp(startColor, endColor, fraction);
        var tint = color;
        return new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
    }

    public bool HasSomethingToDraw => _count >= 2 && color.a > 0f;
}
