namespace Quorvane.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Settings chain (<c>t.SetEase(Ease.Linear).SetDelay(1)</c>).
/// A handle outlives its tween safely: once the tween ended or was killed every call is a
/// no-op and <see cref="IsActive"/> is false, even after the pooled body was reused.
/// Tweens held by a sequence are steered by the sequence; killing one alone does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenInstance? _body;
    private readonly int _generation;

    internal Tween(TweenInstance body)
    {
        _body = body;
        _generation = body.Generation;
    }

    internal TweenInstance? Live => _body is not null && _body.Generation == _generation && _body.Alive ? _body : null;

    /// <summary>True while the tween is alive (waiting, playing or paused).</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while alive and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Length of one round in seconds (without delay or loops); 0 when dead.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public object? Target => Live?.Target;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } t)
            t.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting (start values are read when it starts).</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds; -1 repeats forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(loops, type);
        return this;
    }

    /// <summary>True: runs on real (unscaled) frame time, so it keeps going while the game is paused by time scale.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (Live is { } t)
            t.Unscaled = unscaledTime;
        return this;
    }

    /// <summary>Files the tween under a target so <see cref="TweenManager.KillTarget"/> finds it.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Live is { } t)
            t.Completed = callback;
        return this;
    }

    public Tween OnKill(Action? callback)
    {
        if (Live is { } t)
            t.Killed = callback;
        return this;
    }

    /// <summary>Called after every frame the tween moved.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } t)
            t.Updated = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } t)
            t.Paused = true;
    }

    public void Play()
    {
        if (Live is { } t)
            t.Paused = false;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { InSequence: false } t)
            t.End(complete);
    }

    /// <summary>Jumps to the end, calls OnComplete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) => ReferenceEquals(_body, other._body) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_body, _generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
