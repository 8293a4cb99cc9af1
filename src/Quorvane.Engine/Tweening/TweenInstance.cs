using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>
/// The pooled body of one tween. Handles (<see cref="Tween"/>) remember the generation they
/// were made for, so a handle kept after the body was recycled sees a dead tween instead of
/// steering somebody else's.
/// </summary>
internal abstract class TweenInstance
{
    private enum Shown : byte { Nothing, Start, Middle, End }

    private float _delayLeft;
    private float _position;   // seconds into the current round
    private int _round;        // index of the current round (only its parity for endless loops)
    private Shown _shown;
    private Component? _targetComponent;

    internal int Generation;
    internal TweenManager Manager = null!;
    internal object? Target;
    internal GameObject? TargetObject;
    internal float Duration;
    internal float Delay;
    internal Ease Ease;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Alive;
    internal bool Started;
    internal bool Paused;
    internal SequenceTween? Parent;
    internal float SequenceStart;
    internal Action? Completed;
    internal Action? Killed;
    internal Action? Updated;

    internal bool InSequence => Parent is not null;

    internal virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Rounds counted inside a sequence: an endless tween plays once there.</summary>
    private int FiniteLoops => Loops < 1 ? 1 : Loops;

    /// <summary>Length of this tween on its sequence's timeline (its delay included).</summary>
    internal float TimelineLength => Delay + Duration * FiniteLoops;

    /// <summary>Hands the cleaned body back to its kind's pool.</summary>
    internal abstract void ReturnTo(TweenPools pools);

    /// <summary>Reads the start values. Runs once, when the delay is over.</summary>
    protected virtual void CaptureStart()
    {
    }

    /// <summary>Writes the value for an eased progress (0 = start, 1 = end; overshoot allowed).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops references so a pooled body keeps nothing alive.</summary>
    protected virtual void ClearForPool()
    {
    }

    /// <summary>Sequences kill what they hold.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>A repeating round starts from the beginning again.</summary>
    protected virtual void OnRoundRestarted()
    {
    }

    internal void Activate(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        Ease = DefaultEase;
        Loops = 1;
        LoopType = LoopType.Restart;
        Alive = true;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        TargetObject = target switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => null,
        };
    }

    internal void SetDelay(float delay)
    {
        Delay = MathF.Max(0f, float.IsNaN(delay) ? 0f : delay);
        if (!Started)
            _delayLeft = Delay;
        Parent?.Remeasure();
    }

    internal void SetLoops(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        Parent?.Remeasure();
    }

    // Asked for every tween every frame: the target's kind was settled when it was set.
    internal bool TargetGone => _targetComponent is not null
        ? _targetComponent.IsDestroyed
        : TargetObject is not null && TargetObject.IsDestroyed;

    /// <summary>Advances a free-standing tween; completes and kills it at the end.</summary>
    internal void Tick(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!Started)
            Begin();
        if (AdvanceBy(dt))
        {
            Finish(renderEnd: false);
            return;
        }
        Invoke(Updated);
    }

    /// <summary>Moves on by dt; true once the last round has ended (its end already shown).</summary>
    private bool AdvanceBy(float dt)
    {
        if (Duration <= 0f)
        {
            ShowEnd();
            return true;
        }
        _position += dt;
        if (_position >= Duration)
        {
            var passed = (int)MathF.Min(_position / Duration, int.MaxValue / 4);
            if (Loops > 0 && _round + passed >= Loops)
            {
                ShowEnd();
                return true;
            }
            ShowRound(_round, 1f);   // close the round that just ended before the next begins
            _round += passed;
            if (Loops < 0)
                _round &= 1;
            _position = MathF.Max(0f, _position - passed * Duration);
            if (LoopType == LoopType.Restart)
                OnRoundRestarted();
        }
        ShowRound(_round, _position / Duration);
        return false;
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after this tween's place in its sequence.</summary>
    internal void GotoInSequence(float time)
    {
        var local = time - Delay;
        if (local < 0f)
        {
            if (Started && _shown != Shown.Start)
            {
                ShowRound(0, 0f);
                _shown = Shown.Start;
            }
            return;
        }
        if (!Started)
            Begin();
        var rounds = FiniteLoops;
        if (Duration <= 0f || local >= Duration * rounds)
        {
            if (_shown == Shown.End)
                return;
            ShowRound(rounds - 1, 1f);
            _shown = Shown.End;
            Invoke(Completed);
            return;
        }
        var round = Math.Min((int)(local / Duration), rounds - 1);
        ShowRound(round, (local - round * Duration) / Duration);
        _shown = Shown.Middle;
    }

    /// <summary>Natural end or Kill(complete): show the end, tell OnComplete, then die.</summary>
    internal void Finish(bool renderEnd)
    {
        if (!Alive)
            return;
        if (renderEnd)
        {
            if (!Started)
                Begin();
            ShowEnd();
        }
        var onComplete = Completed;
        Completed = null;
        Invoke(onComplete);
        Kill();
    }

    /// <summary>Kill, or with <paramref name="complete"/> first jump to the end and call OnComplete.</summary>
    internal void End(bool complete)
    {
        if (complete)
            Finish(renderEnd: true);
        else
            Kill();
    }

    internal void Kill()
    {
        if (!Alive)
            return;
        Alive = false;
        Generation++;
        var onKill = Killed;
        Killed = null;
        Invoke(onKill);
        OnKilled();
        if (InSequence)
            Manager.QueueRecycle(this);
    }

    /// <summary>Back to a clean pooled state (the generation stays, it only ever grows).</summary>
    internal void ResetForPool()
    {
        ClearForPool();
        Target = null;
        _targetComponent = null;
        TargetObject = null;
        Parent = null;
        Completed = null;
        Killed = null;
        Updated = null;
        Alive = false;
        Started = false;
        Paused = false;
        Unscaled = false;
        Delay = 0f;
        Duration = 0f;
        SequenceStart = 0f;
        _delayLeft = 0f;
        _position = 0f;
        _round = 0;
        _shown = Shown.Nothing;
    }

    private void Begin()
    {
        Started = true;
        CaptureStart();
    }

    private void ShowEnd() => ShowRound(Loops < 0 ? _round : Loops - 1, 1f);

    private void ShowRound(int round, float progress)
    {
        var forward = LoopType == LoopType.Restart || (round & 1) == 0;
        Apply(Easing.Evaluate(Ease, forward ? progress : 1f - progress));
    }

    protected static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback threw: {e.GetType().Name}: {e.Message}");
        }
    }
}
