/*
 * Tints a target from the colour CaptureStart reads to the one given to Setup, either on all
 * channels or on alpha alone.
 */
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>The tint of an <see cref="ITintable"/>: the whole colour, or only its alpha (a fade).</summary>
internal sealed class ColorTween : TweenInstance
{
    private ITintable _tintable = null!;
    private bool _alphaOnly;
    private Color _from;
    private Color _to;

    internal void Setup(ITintable tintable, Color to, bool alphaOnly)
    {
        _tintable = tintable;
        _to = to;
        _alphaOnly = alphaOnly;
        SetTarget(tintable);
    }

    protected override void CaptureStart() => _from = _tintable.color;

    protected override void Apply(float eased)
    {
        if (TargetGone)
            return;
        if (_alphaOnly)
        {
            // Reads the colour afresh, so red, green and blue set by others during the fade are
            // kept; alpha from 0.2 to 1 is 0.6 halfway.
            var c = _tintable.color;
            c.a = _from.a + (_to.a - _from.a) * eased;
            _tintable.color = c;
        }
        else
        {
            // Unclamped, so an eased value above 1 carries the tint past the end colour.
            _tintable.color = Color.LerpUnclamped(_from, _to, eased);
        }
    }

    internal override void ReturnTo(TweenPools pools) => pools.Color.Return(this);

    protected override void ClearForPool() => _tintable = null!;
}
