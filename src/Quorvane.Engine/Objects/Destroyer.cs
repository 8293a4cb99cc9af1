/*
 * Holds destroy requests with a due time in game seconds and carries out the due ones when
 * ProcessDue runs. An object goes through DestroyNow, which tears down its whole subtree before
 * unlinking it from parent and scene; a single component is switched off, retired and taken out of
 * its object's list. Both paths end in Retire, and the IsDestroyed checks make a repeated request
 * do nothing.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.Objects;

/// <summary>Destroys objects and components at the end of the frame, or once their delay has passed.</summary>
internal sealed class Destroyer
{
    private readonly List<(object Target, double Due)> _queue = new(64);
    private readonly List<(object Target, double Due)> _due = new(64);

    public void Queue(object target, float delay)
    {
        if (target is GameObject go)
        {
            if (delay <= 0f)
                go.DestroyQueued = true;
        }
        // A negative delay counts as zero: at time 10, a delay of -2 is due at 10 and 1.5 at 11.5.
        _queue.Add((target, EngineRuntime.Current.Time.timeAsDouble + MathF.Max(0f, delay)));
    }

    public void ProcessDue()
    {
        if (_queue.Count == 0)
            return;
        var now = EngineRuntime.Current.Time.timeAsDouble;
        _due.Clear();
        // Walking backward keeps RemoveAt from shifting unvisited entries. A, B, C land in _due as
        // C, B, A, and the second backward loop restores request order. Destroys requested by
        // callbacks meanwhile join _queue and wait for the next call.
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Due <= now)
            {
                _due.Add(_queue[i]);
                _queue.RemoveAt(i);
            }
        }
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            switch (_due[i].Target)
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        _due.Clear();
    }

    public static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        Teardown(go);
        go.transform.DetachForDestroy();
        EngineRuntime.Current.Scenes.RemoveRoot(go);
    }

    private static void Teardown(GameObject go)
    {
        var lifecycle = EngineRuntime.Current.Lifecycle;
        var t = go.transform;
        // Children finish first, with parent links still intact.
        for (var i = 0; i < t.childCount; i++)
            Teardown(t.GetChild(i).gameObject);
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.IsRunning)
                lifecycle.Disable(b);
        }
        go.activeInHierarchy = false;
        // Set before OnDestroy runs, so a callback destroying this object again is ignored.
        go.IsDestroyed = true;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed)
                Retire(comps[i]);
        }
        EngineRuntime.Current.Tweens.KillTarget(go);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour { IsRunning: true } running)
            EngineRuntime.Current.Lifecycle.Disable(running);
        Retire(c);
        c.gameObject.RemoveComponentInstance(c);
    }

    /// <summary>Marks a switched-off component destroyed, ends its sequences and tells it, if it ever woke.</summary>
    private static void Retire(Component c)
    {
        c.IsDestroyed = true;
        if (c is not Behaviour b)
            return;
        EngineRuntime.Current.Coroutines.StopAll(b);
        if (b.Awoken)
        {
            // A throwing OnDestroy is logged so the remaining teardown continues.
            try { b.OnDestroy(); }
            catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.OnDestroy), e); }
        }
    }
}
