/*
 * Blends one transform property from a captured start to a fixed end. Setup stores the end,
 * CaptureStart reads the start through Read when the delay is over, and each Apply writes the
 * blend through Write. Read and Write must treat each property alike, or the tween would start
 * with a jump.
 */
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>Scale, move (local, world, anchored) or z rotation of a transform from its value at start to an end value.</summary>
internal sealed class TransformTween : TweenInstance
{
    private Transform _transform = null!;
    private TransformProperty _property;
    private Vector3 _from;
    private Vector3 _to;

    internal void Setup(Transform transform, TransformProperty property, Vector3 to)
    {
        _transform = transform;
        _property = property;
        _to = to;
        SetTarget(transform);
    }

    /// <summary>
    /// Reading this late lets a tween in a sequence start from where earlier ones left the
    /// transform.
    /// </summary>
    protected override void CaptureStart() => _from = Read();

    protected override void Apply(float eased)
    {
        if (_transform.IsDestroyed)
            return;
        Write(Vector3.Lerp(_from, _to, eased));
    }

    /// <summary>
    /// Anchored position on a plain transform reads as zero, and Write ignores it. The default arm
    /// is the z rotation.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.LocalScale => _transform.localScale,
        TransformProperty.LocalPosition => _transform.localPosition,
        TransformProperty.Position => _transform.position,
        TransformProperty.AnchoredPosition => _transform is RectTransform r ? new Vector3(r.anchoredPosition, 0f) : Vector3.Zero,
        _ => new Vector3(0f, 0f, _transform.localEulerAngles.Z),
    };

    private void Write(Vector3 value)
    {
        switch (_property)
        {
            case TransformProperty.LocalScale:
                _transform.localScale = value;
                break;
            case TransformProperty.LocalPosition:
                _transform.localPosition = value;
                break;
            case TransformProperty.Position:
                _transform.position = value;
                break;
            case TransformProperty.AnchoredPosition:
                if (_transform is RectTransform r)
                    r.anchoredPosition = new Vector2(value.X, value.Y);
                break;
            default:
                // Only z is replaced, so x and y keep their current angles. Z blends as a plain
                // number, not the shortest way: 350 to 10 passes through 180.
                var e = _transform.localEulerAngles;
                _transform.localEulerAngles = new Vector3(e.X, e.Y, value.Z);
                break;
        }
    }

    internal override void ReturnTo(TweenPools pools) => pools.Transform.Return(this);

    protected override void ClearForPool() => _transform = null!;
}
