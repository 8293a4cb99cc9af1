using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Rect layout for the canvas: anchors and pivot are fractions of the parent's rect,
/// the size is the anchored span plus <see cref="sizeDelta"/>, and
/// <see cref="anchoredPosition"/> places the pivot relative to the anchor point.
/// A rect with no parent lays out against the running engine's canvas area: the 1280x720 field
/// (origin lower-left) widened to the window's shape, so a root stretched over it reaches the
/// window's edges. A rect under a plain transform keeps the bare 1280x720.
/// </summary>
public sealed class RectTransform : Transform
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _localZ;

    // The rect and local position are laid out against the parent's rect; kept until this rect or a parent's changes.
    private bool _layoutDirty = true;
    private Rect _laidOutIn;
    private Rect _rect;
    private Vector3 _localPosition;

    internal static readonly Rect CanvasRect = new(0, 0, CanvasWidth, CanvasHeight);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            _layoutDirty = true;
            MarkLocalChanged();
        }
    }

    public float localZ
    {
        get => _localZ;
        set
        {
            if (_localZ == value)
                return;
            _localZ = value;
            _layoutDirty = true;
            MarkLocalChanged();
        }
    }

    private Rect ParentRect => parent switch
    {
        RectTransform p => p.rect,
        null => EngineRuntime.Current.CanvasArea,
        _ => CanvasRect,
    };

    public override Vector3 localPosition
    {
        get
        {
            Layout();
            return _localPosition;
        }
        set
        {
            var pr = ParentRect;
            var origin = pr.min;
            var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            anchoredPosition = new Vector2(value.X, value.Y) - origin - anchor * pr.size;
            localZ = value.Z;
        }
    }

    /// <summary>The rect in local space (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            Layout();
            return _rect;
        }
    }

    private void Layout()
    {
        // A root notices a canvas area that changed since it was laid out (a resized window).
        if (!_layoutDirty && (parent is not null || _laidOutIn == EngineRuntime.Current.CanvasArea))
            return;
        var pr = ParentRect;
        if (parent is null && !_layoutDirty)
            OnParentLayoutChanged();
        _laidOutIn = pr;
        _rect = RectIn(pr);
        _localPosition = LocalPositionIn(pr);
        _layoutDirty = false;
    }

    /// <summary>The canvas area changed: a root lays itself and its subtree out again.</summary>
    internal void OnCanvasAreaChanged() => OnParentLayoutChanged();

    // Anchors, pivot and size shape this rect, and every child lays out against it.
    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        OnParentLayoutChanged();
    }

    protected override void OnParentLayoutChanged()
    {
        _layoutDirty = true;
        MarkLocalChanged();
        MarkChildrenLocalChanged();
    }

    /// <summary>The local rect laid out against a known parent rect; the canvas walk passes it down instead of climbing.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        var w = parentRect.width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        var h = parentRect.height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
    }

    /// <summary>Where the pivot sits in the parent's space, given the parent's rect (the canvas area for a root).</summary>
    internal Vector3 LocalPositionIn(Rect parentRect)
    {
        var origin = parentRect.min;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        var p = origin + anchor * parentRect.size + _anchoredPosition;
        return new Vector3(p, _localZ);
    }

    public Vector2 size => rect.size;

    /// <summary>Sets the size along both axes whatever the anchors are.</summary>
    public void SetSize(float width, float height)
    {
        var pr = ParentRect;
        sizeDelta = new Vector2(width - pr.width * (anchorMax.X - anchorMin.X), height - pr.height * (anchorMax.Y - anchorMin.Y));
    }

    /// <summary>Stretches to the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Corners of the rect in world (canvas) space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => MapCorners(rect, localToWorldMatrix, corners);

    private static void MapCorners(Rect r, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>True when a canvas-space point lies inside this rect (rotation and scale respected).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inv))
            return false;
        return rect.Contains(Vector2.Transform(world, inv));
    }

    /// <summary>Axis-aligned bounds of the rect in canvas space.</summary>
    public Rect WorldBounds() => BoundsOf(rect, localToWorldMatrix);

    /// <summary>Axis-aligned bounds of a local rect mapped through a matrix.</summary>
    internal static Rect BoundsOf(Rect r, in Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        MapCorners(r, m, c);
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
