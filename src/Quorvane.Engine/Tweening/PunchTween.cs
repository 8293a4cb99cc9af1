using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>
/// A pulse around the value a transform had at start: <c>vibrato</c> half-swings whose size
/// shrinks evenly to nothing, swings against the punch scaled by <c>elasticity</c>.
/// It always ends exactly where it began.
/// </summary>
internal sealed class PunchTween : TweenInstance
{
    private Transform _transform = null!;
    private bool _position;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _origin;

    internal override Ease DefaultEase => Ease.Linear;

    internal void Setup(Transform transform, bool position, Vector3 punch, int vibrato, float elasticity)
    {
        _transform = transform;
        _position = position;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetTarget(transform);
    }

    /// <summary>Offset factor (times the punch) at progress t of a punch with the given swings.</summary>
    internal static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        var swing = Math.Min((int)(t * vibrato), vibrato - 1);
        var within = t * vibrato - swing;
        var size = 1f - swing / (float)vibrato;
        var direction = (swing & 1) == 0 ? 1f : -elasticity;
        return direction * size * MathF.Sin(MathF.PI * within);
    }

    protected override void CaptureStart() => _origin = _position ? _transform.localPosition : _transform.localScale;

    protected override void Apply(float eased)
    {
        if (_transform.IsDestroyed)
            return;
        var value = _origin + _punch * Offset(eased, _vibrato, _elasticity);
        if (_position)
            _transform.localPosition = value;
        else
            _transform.localScale = value;
    }

    internal override void ReturnTo(TweenPools pools) => pools.Punch.Return(this);

    protected override void ClearForPool() => _transform = null!;
}
