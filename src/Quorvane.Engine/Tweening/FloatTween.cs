/*
 * Drives a float through two delegates: CaptureStart takes the start from the getter, and Apply
 * passes each blended value to the setter.
 */
namespace Quorvane.Engine.Tweening;

/// <summary>Any float reached through a getter and a setter.</summary>
internal sealed class FloatTween : TweenInstance
{
    private Func<float> _getter = null!;
    private Action<float> _setter = null!;
    private float _from;
    private float _to;

    internal void Setup(Func<float> getter, Action<float> setter, float to)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    protected override void CaptureStart() => _from = _getter();

    /// <summary>
    /// Nothing clamps the result: from 10 to 20, an eased value of 1.1 sets 21.
    /// </summary>
    protected override void Apply(float eased) => _setter(_from + (_to - _from) * eased);

    internal override void ReturnTo(TweenPools pools) => pools.Float.Return(this);

    /// <summary>
    /// Delegates can capture whole objects, so a pooled tween drops both to keep none of them
    /// alive.
    /// </summary>
    protected override void ClearForPool()
    {
        _getter = null!;
        _setter = null!;
    }
}
