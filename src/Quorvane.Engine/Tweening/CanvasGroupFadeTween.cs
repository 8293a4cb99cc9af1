/*
 * Moves a canvas group's alpha in a straight line from the value CaptureStart reads to the one
 * given to Setup; ReturnTo hands the tween to its pool for reuse.
 */
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tweening;

/// <summary>The alpha of a canvas group, for fading whole panels.</summary>
internal sealed class CanvasGroupFadeTween : TweenInstance
{
    private CanvasGroup _group = null!;
    private float _from;
    private float _to;

    internal void Setup(CanvasGroup group, float to)
    {
        _group = group;
        _to = to;
        SetTarget(group);
    }

    protected override void CaptureStart() => _from = _group.alpha;

    protected override void Apply(float eased)
    {
        // A group destroyed mid-fade is skipped; from 1 to 0, an eased value of 0.25 gives 0.75.
        if (!_group.IsDestroyed)
            _group.alpha = _from + (_to - _from) * eased;
    }

    internal override void ReturnTo(TweenPools pools) => pools.GroupFade.Return(this);

    protected override void ClearForPool() => _group = null!;
}
