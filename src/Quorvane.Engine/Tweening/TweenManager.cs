using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame on game time (or real time where asked).
/// Tweens started during a frame's updates move in that same frame; tweens started by a
/// tween callback move from the next one. Bodies are pooled, so steady play allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenInstance> _active = new(64);
    private readonly List<TweenInstance> _recycleLater = new(16);
    private readonly TweenPools _pools = new();
    private bool _stepping;

    /// <summary>Free-standing tweens and sequences alive now (tweens inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].Alive && !_active[i].InSequence)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Bodies waiting in the pools for reuse.</summary>
    public int PooledCount => _pools.FreeCount;

    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        _stepping = true;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!t.Alive || t.InSequence || t.Paused)
                    continue;
                if (t.TargetGone)
                {
                    t.Kill();
                    continue;
                }
                t.Tick(t.Unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _stepping = false;
        }
        Compact();
    }

    /// <summary>Kills every tween whose target is the object or one of its components.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(target, complete);

    public int KillAll(bool complete = false) => KillWhere(null, complete);

    // A null target takes every free-standing tween.
    private int KillWhere(object? target, bool complete)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.InSequence || (target is not null && !Matches(t, target)))
                continue;
            t.End(complete);
            killed++;
        }
        if (!_stepping)
            Compact();
        return killed;
    }

    /// <summary>True when a live tween (or sequence) is filed under the target or one of its components.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && !t.InSequence && Matches(t, target))
                return true;
        }
        return false;
    }

    internal T Rent<T>(TweenPool<T> pool, float duration) where T : TweenInstance, new()
    {
        var body = pool.Rent();
        body.Activate(this, duration);
        _active.Add(body);
        return body;
    }

    internal TweenPools Pools => _pools;

    /// <summary>Tweens killed inside a sequence are not in the frame list; they return to the pool here.</summary>
    internal void QueueRecycle(TweenInstance body) => _recycleLater.Add(body);

    private static bool Matches(TweenInstance t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && ReferenceEquals(t.TargetObject, go));

    private void Compact()
    {
        // Most frames nothing ended: find the first leaver before rewriting anything, so a
        // steady frame only reads the list (no stores, no write barriers).
        var write = 0;
        while (write < _active.Count && _active[write] is { InSequence: false, Alive: true })
            write++;
        for (var read = write; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.InSequence)
                continue;   // the sequence drives it from now on
            if (!t.Alive)
            {
                Recycle(t);
                continue;
            }
            _active[write++] = t;
        }
        _active.RemoveRange(write, _active.Count - write);
        for (var i = 0; i < _recycleLater.Count; i++)
            Recycle(_recycleLater[i]);
        _recycleLater.Clear();
    }

    private void Recycle(TweenInstance body)
    {
        body.ResetForPool();
        body.ReturnTo(_pools);
    }
}
