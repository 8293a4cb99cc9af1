/*
 * Scrolls by changing the content's anchoredPosition, while bounds and edges are compared in the
 * viewport's local space, y up. Drag, wheel and Reveal move the content and then call Clamp, which
 * pushes it back inside the allowed range on the enabled axes. LateUpdate measures velocity during
 * a drag, lets the content glide after release, clamps again and raises onValueChanged. The
 * normalized properties convert between the content's offset and 0..1 through the same bounds.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// Moves a content rect behind a clipping viewport: wheel, drag and, after a drag, an
/// optional glide that slows down. The content never leaves the viewport's range; content
/// smaller than the viewport stays at the top (or the left).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The content's position at the end of the last LateUpdate, used for both the drag speed and
    /// the moved check; it means nothing until _havePrevious is set.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _havePrevious;

    public RectTransform? content;

    /// <summary>The clipping rect; the scroll rect's own rect when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>
    /// In anchoredPosition units per second.
    /// </summary>
    public Vector2 velocity;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public UiEvent<Vector2> onValueChanged { get; private set; } = new();

    private RectTransform View => viewport ?? (RectTransform)transform;

    public override void Awake()
    {
        // Adds the clipping mask only when the view has none, so one set up beforehand is kept.
        if (View.gameObject.GetComponent<RectMask2D>() is null)
            View.gameObject.AddComponent<RectMask2D>();
    }

    /// <summary>0..1 per axis: x 0 shows the left end, y 0 the bottom and 1 the top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Content bounds in the viewport's local space.</summary>
    public Rect ContentBoundsInView()
    {
        if (content is null)
            return default;
        var view = View;
        var r = content.rect;
        // Goes from content space to world and on into view space. Two opposite corners then give
        // the bounds, provided the content is not rotated against the view; taking min and max
        // copes with mirrored scales.
        var m = content.localToWorldMatrix * view.worldToLocalMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Scrolls the least distance that brings <paramref name="item"/> (inside the content) whole into the view.</summary>
    public void Reveal(RectTransform item)
    {
        if (content is null || !vertical)
            return;
        var view = View.WorldBounds();
        var b = item.WorldBounds();
        // The top edge is tested first, so an item sticking out at both ends is aligned by its
        // top. With a view of 0..100, an item at 90..120 gives -20 and one at -30..0 gives +30.
        var shift = b.yMax > view.yMax ? view.yMax - b.yMax : b.yMin < view.yMin ? view.yMin - b.yMin : 0f;
        if (shift == 0f)
            return;
        content.anchoredPosition += new Vector2(0f, shift);
        velocity = Vector2.Zero;
        Clamp(stopGlide: true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || eventData.button != 0)
            return;
        _dragging = true;
        velocity = Vector2.Zero;
        // From where the press began, so the content keeps up with the finger across the drag threshold.
        _pointerStart = View.InverseTransformPoint(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
            return;
        // Measured from the press, not from the last event, so rounding and clamping do not add
        // up. A pointer dragged past the edge has to come back by the same distance before the
        // content follows.
        var delta = View.InverseTransformPoint(eventData.position) - _pointerStart;
        var p = _contentStart;
        if (horizontal)
            p.X += delta.X;
        if (vertical)
            p.Y += delta.Y;
        content.anchoredPosition = p;
        Clamp(stopGlide: false);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
            return;
        var d = eventData.scrollDelta;
        // Flipped so that a positive wheel Y moves the content down and shows what lies above.
        d.Y = -d.Y;
        if (vertical && !horizontal)
        {
            // A list that scrolls on one axis follows the stronger wheel axis: a delta of (3, 1)
            // becomes (0, 3), which at a sensitivity of 40 moves the content up 120.
            if (MathF.Abs(d.X) > MathF.Abs(d.Y))
                d.Y = d.X;
            d.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(d.Y) > MathF.Abs(d.X))
                d.X = d.Y;
            d.Y = 0f;
        }
        velocity = Vector2.Zero;
        content.anchoredPosition += d * scrollSensitivity;
        Clamp(stopGlide: true);
    }

    public override void LateUpdate()
    {
        if (content is null)
            return;
        // Unscaled time keeps the glide independent of the game's time scale.
        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (_dragging && dt > 0f && _havePrevious)
        {
            var current = (position - _previousPosition) / dt;
            // Blends towards the latest speed, by about 1/6 per frame at 60 frames a second, so
            // one jerky frame does not set the glide. Holding still before release lets the speed
            // fade.
            velocity = Vector2.Lerp(velocity, current, MathF.Min(1f, dt * 10f));
        }
        else if (!_dragging && inertia && velocity != Vector2.Zero && dt > 0f)
        {
            // The power makes the slowdown independent of frame rate: at a rate of 0.135, a speed
            // of 1000 is about 367 after half a second and 135 after a whole one.
            velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (velocity.Length() < 1f)
                velocity = Vector2.Zero;
            content.anchoredPosition += velocity * dt;
        }
        else if (!inertia)
        {
            velocity = Vector2.Zero;
        }
        // Runs even without input, because the content or the viewport may have changed size since
        // the last frame.
        Clamp(stopGlide: true);
        position = content.anchoredPosition;
        // Comparing with the previous frame catches moves from every source, including outside
        // code, and raises at most one event per frame. The first frame has nothing to compare
        // with and stays silent.
        if (_havePrevious && position != _previousPosition)
            onValueChanged.Invoke(normalizedPosition);
        _previousPosition = position;
        _havePrevious = true;
    }

    private float GetNormalized(int axis)
    {
        if (content is null)
            return 0f;
        var c = ContentBoundsInView();
        var v = View.rect;
        var range = axis == 0 ? c.width - v.width : c.height - v.height;
        // Content that fits has no range to divide by and reads as 0 on either axis.
        if (range <= 0f)
            return 0f;
        // How far the content's low edge lies before the view's. For 300 units of content in a
        // view of 100, the range is 200, and an offset of 50 reads as 0.25.
        var offset = axis == 0 ? v.xMin - c.xMin : v.yMin - c.yMin;
        return Math.Clamp(offset / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null || !float.IsFinite(value))
            return;
        var c = ContentBoundsInView();
        var v = View.rect;
        var range = axis == 0 ? c.width - v.width : c.height - v.height;
        if (range <= 0f)
            return;
        // Finds where the content's low edge must be. With a view of 0..100 and a range of 200,
        // the value 1 gives -200, which puts the top of the content at 100, level with the view's.
        var wantMin = (axis == 0 ? v.xMin : v.yMin) - Math.Clamp(value, 0f, 1f) * range;
        var shift = wantMin - (axis == 0 ? c.xMin : c.yMin);
        var p = content.anchoredPosition;
        if (axis == 0)
            p.X += shift;
        else
            p.Y += shift;
        content.anchoredPosition = p;
        velocity = Vector2.Zero;
    }

    private void Clamp(bool stopGlide)
    {
        var c = ContentBoundsInView();
        var v = View.rect;
        var shift = Vector2.Zero;
        if (horizontal)
            shift.X = AxisShift(c.xMin, c.xMax, v.xMin, v.xMax, alignHigh: false);
        if (vertical)
            shift.Y = AxisShift(c.yMin, c.yMax, v.yMin, v.yMax, alignHigh: true);
        if (shift == Vector2.Zero)
            return;
        content!.anchoredPosition += shift;
        if (stopGlide)
        {
            // Only the axis that hit its edge loses speed; the other one glides on.
            if (shift.X != 0f) velocity.X = 0f;
            if (shift.Y != 0f) velocity.Y = 0f;
        }
    }

    // Shift that brings [cMin, cMax] back over [vMin, vMax]; short content sticks to the top (high) or left (low) edge.
    private static float AxisShift(float cMin, float cMax, float vMin, float vMax, bool alignHigh)
    {
        // For a view of 0..100, content at 0..60 shifts by +40 when aligned high.
        if (cMax - cMin <= vMax - vMin)
            return alignHigh ? vMax - cMax : vMin - cMin;
        // Past this point the content is longer than the view, so at most one of the two edges can
        // show a gap: content at -50..90 shifts by +10.
        if (cMax < vMax)
            return vMax - cMax;
        if (cMin > vMin)
            return vMin - cMin;
        return 0f;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = new UiEvent<Vector2>();
        // A copy made in the middle of a drag must not go on dragging, nor measure its first move
        // against the source's last position.
        _dragging = false;
        _havePrevious = false;
    }
}
