/*
 * Turns presses, drags and arrow-key steps into a number held between two bounds, and mirrors it
 * in the anchors of a fill and a handle. A pointer position becomes a fraction of the rect, then a
 * value through normalizedValue. Every change of value or bounds ends in Set, which clamps,
 * rounds, stores, redraws and only then raises the event. The fill, handle and direction are plain
 * fields, so assigning one after Awake shows nothing until the next Set.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect and a handle and set by
/// pressing or dragging along the slider's rect.
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    public UiEvent<float> onValueChanged { get; private set; } = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            // NaN or infinity becomes 0. The current value is then fitted to the new range, so
            // moving a bound can itself raise onValueChanged: with 0.2 in 0..1, a minimum of 0.5
            // moves the value to 0.5.
            _minValue = Finite(value, 0f);
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = Finite(value, 1f);
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        // With bounds the wrong way round both differences are negative, so the fraction still
        // runs from 0 at minValue to 1 at maxValue.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => this.value = _minValue + (_maxValue - _minValue) * Finite(value, 0f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <summary>
    /// Nothing to prepare: the press has already placed the value, and OnDrag works from each
    /// event's own position.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable())
            SetFromPointer(eventData.position);
    }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>Steps of the arrow keys on a focused slider: a twentieth of its range, or one whole number.</summary>
    public override bool Nudge(int direction)
    {
        if (!IsInteractable() || direction == 0)
            return false;
        var step = _wholeNumbers ? 1f : MathF.Abs(_maxValue - _minValue) / 20f;
        var reverse = this.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // The sign keeps a step moving towards maxValue when the bounds are inverted. Over 0..1,
        // direction 1 adds 0.05 left to right and takes 0.05 off right to left. At the end of the
        // range the key still counts as taken.
        var signed = (reverse ? -direction : direction) * step * MathF.Sign(_maxValue - _minValue);
        value = _value + signed;
        return true;
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rt = (RectTransform)transform;
        var local = rt.InverseTransformPoint(canvasPoint);
        var r = rt.rect;
        // For a rect from -50 to 50, a local X of 25 gives 0.75 left to right and 0.25 right to
        // left.
        var t = direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.xMin) / r.width,
            SliderDirection.RightToLeft => (r.xMax - local.X) / r.width,
            SliderDirection.BottomToTop => (local.Y - r.yMin) / r.height,
            _ => (r.yMax - local.Y) / r.height,
        };
        // A rect of no size divides by zero, and the non-finite result becomes 0; a pointer
        // dragged past an end stays at that end.
        normalizedValue = Math.Clamp(Finite(t, 0f), 0f, 1f);
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, and bounds set one at a time can
        // cross: from 0..1, setting the minimum to 10 gives 1..10 until the maximum follows.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(Finite(input, lo), lo, hi);
        // Halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Redrawn even for an unchanged value, since a moved bound changes its fraction.
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(normalizedValue, 0f, 1f);
        var reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
                if (reverse) min.X = 1f - t; else max.X = t;
            }
            else
            {
                if (reverse) min.Y = 1f - t; else max.Y = t;
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var p = reverse ? 1f - t : t;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            if (horizontal)
            {
                min.X = p; max.X = p;
            }
            else
            {
                min.Y = p; max.Y = p;
            }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = new UiEvent<float>();
    }
}
