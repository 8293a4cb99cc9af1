/*
 * Keeps free tween bodies apart by type, so TweenManager can rent from a chosen pool and each
 * body's ReturnTo can push it back to its own.
 */
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>One pool per kind of tween body.</summary>
internal sealed class TweenPools
{
    public readonly TweenPool<TransformTween> Transform = new();
    public readonly TweenPool<PunchTween> Punch = new();
    public readonly TweenPool<FloatTween> Float = new();
    public readonly TweenPool<ColorTween> Color = new();
    public readonly TweenPool<TextTypingTween> Text = new();
    public readonly TweenPool<SequenceTween> Sequence = new();
    public readonly TweenPool<CanvasGroupFadeTween> GroupFade = new();

    /// <summary>
    /// A new pool has to be added to this sum, or PooledCount misses its bodies.
    /// </summary>
    public int FreeCount => Transform.FreeCount + Punch.FreeCount + Float.FreeCount + Color.FreeCount + Text.FreeCount + Sequence.FreeCount
        + GroupFade.FreeCount;
}
