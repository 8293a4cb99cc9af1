/*
 * Plays child tweens and callbacks against one timeline, where eased progress times Duration is
 * the playhead. Children, intervals and callbacks are accepted only before the sequence starts,
 * and each addition remeasures Duration. Every Apply hands the playhead to the children first and
 * checks the callbacks after. Setting Parent on a child makes TweenManager skip it in Step, so
 * from then on it moves only from here.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. The sequence owns what it holds: the held tweens are
/// driven only through it and die with it.
/// </summary>
internal sealed class SequenceTween : TweenInstance
{
    private struct TimedCallback
    {
        public float Time;
        public Action Action;
        /// <summary>
        /// Stays true until the playhead is seen before Time or a round restarts, so one pass runs
        /// the action once.
        /// </summary>
        public bool Fired;
    }

    private readonly List<TweenInstance> _children = new(4);
    private readonly List<TimedCallback> _callbacks = new(2);
    private float _lastStart;
    private float _paddedEnd;
    private float _lastTime;

    internal override Ease DefaultEase => Ease.Linear;

    internal bool TryAdd(TweenInstance child, float at, bool isJoin)
    {
        if (child == this || !child.Alive || child.Started || child.InSequence || child.Manager != Manager || Started)
        {
            Log.Warn("Sequence: only a fresh tween can join a sequence that has not started; the tween was left out.");
            return false;
        }
        child.Parent = this;
        child.SequenceStart = MathF.Max(0f, at);
        // A joined child leaves the mark alone, so several joins can share one earlier child's
        // start.
        if (!isJoin)
            _lastStart = child.SequenceStart;
        _children.Add(child);
        Remeasure();
        return true;
    }

    internal float EndTime => Duration;

    internal float LastStart => _lastStart;

    internal void AddInterval(float seconds)
    {
        if (Started)
            return;
        // Padding counts from the present end: 2 s of content plus 0.5 gives 2.5, and a later
        // child ending at 1 does not shorten it.
        _paddedEnd = Duration + MathF.Max(0f, seconds);
        Remeasure();
    }

    internal void AddCallback(float at, Action action)
    {
        if (Started)
            return;
        _callbacks.Add(new TimedCallback { Time = MathF.Max(0f, at), Action = action });
        Remeasure();
    }

    internal void Remeasure()
    {
        var end = _paddedEnd;
        for (var i = 0; i < _children.Count; i++)
            end = MathF.Max(end, _children[i].SequenceStart + _children[i].TimelineLength);
        for (var i = 0; i < _callbacks.Count; i++)
            end = MathF.Max(end, _callbacks[i].Time);
        Duration = end;
        // A nested sequence that changed length also shifts the end of the one holding it.
        Parent?.Remeasure();
    }

    protected override void Apply(float eased)
    {
        var time = eased * Duration;
        if (time >= _lastTime)
        {
            for (var i = 0; i < _children.Count; i++)
                _children[i].GotoInSequence(time - _children[i].SequenceStart);
        }
        else
        {
            // Going back (yoyo or a restarted round): later tweens first, so earlier ones win.
            for (var i = _children.Count - 1; i >= 0; i--)
                _children[i].GotoInSequence(time - _children[i].SequenceStart);
        }
        FireCallbacks(time);
        _lastTime = time;
    }

    private void FireCallbacks(float time)
    {
        for (var i = 0; i < _callbacks.Count; i++)
        {
            var cb = _callbacks[i];
            if (!cb.Fired && time >= cb.Time)
            {
                cb.Fired = true;
                // cb is a struct copy, so the flag lasts only once it is stored back.
                _callbacks[i] = cb;
                Invoke(cb.Action);
                // The action may have killed this sequence; the remaining callbacks must then stay
                // silent.
                if (!Alive)
                    return;
            }
            else if (cb.Fired && time < cb.Time)
            {
                cb.Fired = false;
                _callbacks[i] = cb;
            }
        }
    }

    protected override void OnRoundRestarted()
    {
        // A wrap can jump over a callback's time: landing at 0.7 never shows FireCallbacks a time
        // below 0.5, so a callback there would stay marked and miss the round.
        for (var i = 0; i < _callbacks.Count; i++)
        {
            var cb = _callbacks[i];
            cb.Fired = false;
            _callbacks[i] = cb;
        }
    }

    protected override void OnKilled()
    {
        for (var i = 0; i < _children.Count; i++)
            _children[i].Kill();
    }

    internal override void ReturnTo(TweenPools pools) => pools.Sequence.Return(this);

    protected override void ClearForPool()
    {
        _children.Clear();
        _callbacks.Clear();
        _lastStart = 0f;
        _paddedEnd = 0f;
        _lastTime = 0f;
    }
}
