namespace Quorvane.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens placed one after another (<see cref="Append"/>), side by
/// side (<see cref="Join"/>) or at a time (<see cref="Insert"/>), with pauses and callbacks.
/// Build it in one go: once it has started playing, it no longer takes new parts.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _handle;

    internal Sequence(SequenceTween body) => _handle = new Tween(body);

    private SequenceTween? Live => _handle.Live as SequenceTween;

    public bool IsActive => _handle.IsActive;

    /// <summary>Length of one round of the whole timeline in seconds.</summary>
    public float Duration => _handle.Duration;

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } s && tween.Live is { } t)
            s.TryAdd(t, s.EndTime, isJoin: false);
        return this;
    }

    /// <summary>Adds a tween that starts together with the previously appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s && tween.Live is { } t)
            s.TryAdd(t, s.LastStart, isJoin: true);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Live is { } s && tween.Live is { } t)
            s.TryAdd(t, atSeconds, isJoin: false);
        return this;
    }

    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AddInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } s)
            s.AddCallback(s.EndTime, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Live?.AddCallback(atSeconds, callback);
        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        _handle.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _handle.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _handle.SetLoops(loops, type);
        return this;
    }

    public Sequence SetUpdate(bool unscaledTime)
    {
        _handle.SetUpdate(unscaledTime);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _handle.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _handle.OnComplete(callback);
        return this;
    }

    public Sequence OnKill(Action? callback)
    {
        _handle.OnKill(callback);
        return this;
    }

    /// <summary>Kills the sequence and every tween inside it.</summary>
    public void Kill(bool complete = false) => _handle.Kill(complete);

    public void Pause() => _handle.Pause();

    public void Play() => _handle.Play();

    public static implicit operator Tween(Sequence sequence) => sequence._handle;

    public bool Equals(Sequence other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => _handle.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
