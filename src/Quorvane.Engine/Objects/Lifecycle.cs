using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Delivers the life-cycle calls and keeps the ordered list of behaviours that update.
/// A behaviour that throws gets one diagnostic line and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly BehaviourRoster _running = new(BehaviourRosterKind.Running, 1024);
    private readonly BehaviourRoster _updaters = new(BehaviourRosterKind.Update, 1024);
    private readonly BehaviourRoster _lateUpdaters = new(BehaviourRosterKind.LateUpdate, 64);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private readonly List<Behaviour> _moving = new(256);
    // Walks over a roster under way (updates, late updates, broadcasts): slots must not move then.
    private int _walks;

    /// <summary>
    /// Puts the running behaviours under <paramref name="root"/> behind every other one, keeping their
    /// own order, as if they had just been made: a subtree carried into a new scene updates after the
    /// objects the scene made before it, exactly as it would if it had been built there.
    /// </summary>
    public void MoveToBack(GameObject root)
    {
        MoveToBack(_running, root);
        MoveToBack(_updaters, root);
        MoveToBack(_lateUpdaters, root);
    }

    private void MoveToBack(BehaviourRoster roster, GameObject root)
    {
        _moving.Clear();
        var count = roster.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var b = roster[i];
            if (b is not null && IsUnder(b.transform, root.transform))
                _moving.Add(b);
        }
        // Inside a walk the slots keep their places (the walk holds indices); the holes close at the frame's end.
        roster.MoveToBack(_moving, closeHoles: _walks == 0);
        _moving.Clear();
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p == root)
                return true;
        }
        return false;
    }

    /// <summary>Recomputes active-in-hierarchy for a subtree and delivers the changes.</summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var parentActive = parent is null ? go.RootScene is { IsLive: true } : parent.gameObject.activeInHierarchy;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        if (go.IsDestroyed)
            return;
        var now = parentActive && go.activeSelf;
        var was = go.activeInHierarchy;
        if (now != was)
        {
            go.activeInHierarchy = now;
            var comps = go.ComponentList;
            if (now)
            {
                for (var i = 0; i < comps.Count && go.activeInHierarchy == now; i++)
                {
                    if (comps[i] is Behaviour b && !b.IsDestroyed)
                        Activate(b);
                }
            }
            else
            {
                for (var i = 0; i < comps.Count && go.activeInHierarchy == now; i++)
                {
                    if (comps[i] is Behaviour b && b.IsRunning)
                        Disable(b);
                }
            }
            // A call above switched the object back (a panel that hands over and closes in its
            // Awake): that nested refresh already settled the subtree, so this one must not
            // carry its stale state down to the children.
            if (go.IsDestroyed || go.activeInHierarchy != now)
                return;
        }
        else if (!now)
        {
            // Nothing below can change while this object stays inactive.
            return;
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            Propagate(t.GetChild(i).gameObject, now);
    }

    /// <summary>Object became active in the hierarchy: Awake once, then OnEnable when enabled.</summary>
    public void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            try { b.Awake(); }
            catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.Awake), e); }
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
                return;
        }
        if (b.enabled)
            Enable(b);
    }

    public void TryEnable(Behaviour b)
    {
        if (b.IsRunning || !b.gameObject.activeInHierarchy)
            return;
        if (!b.Awoken)
        {
            Activate(b);
            return;
        }
        Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.IsRunning)
            return;
        b.IsRunning = true;
        // Outside a walk a full roster closes its holes rather than grow: a new round is built in the
        // frame the last one went, and would otherwise hold both rounds' slots for a moment.
        var slotsMayMove = _walks == 0;
        _running.Add(b, slotsMayMove);
        var hooks = b.Hooks;
        if ((hooks & BehaviourHooks.HasUpdate) != 0)
            _updaters.Add(b, slotsMayMove);
        if ((hooks & BehaviourHooks.HasLateUpdate) != 0)
            _lateUpdaters.Add(b, slotsMayMove);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
        try { b.OnEnable(); }
        catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.OnEnable), e); }
    }

    public void Disable(Behaviour b)
    {
        if (!b.IsRunning)
            return;
        b.IsRunning = false;
        _running.Remove(b);
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
        // Sequences belong to the object: they end when it leaves the hierarchy or dies,
        // not when only this component is switched off.
        if (!b.gameObject.activeInHierarchy || b.IsDestroyed)
            EngineRuntime.Current.Coroutines.StopAll(b);
        try { b.OnDisable(); }
        catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.OnDisable), e); }
    }

    /// <summary>Start once for everything enabled since the last frame, then Update in creation order.</summary>
    public void RunUpdate()
    {
        RunPendingStarts();
        var count = _updaters.SlotCount;
        _walks++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = _updaters[i];
                if (b is null || !b.IsRunning || !b.Started)
                    continue;
                try { b.Update(); }
                catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.Update), e); }
            }
        }
        finally
        {
            _walks--;
        }
    }

    public void RunLateUpdate()
    {
        var count = _lateUpdaters.SlotCount;
        _walks++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = _lateUpdaters[i];
                if (b is null || !b.IsRunning || !b.Started)
                    continue;
                try { b.LateUpdate(); }
                catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.LateUpdate), e); }
            }
        }
        finally
        {
            _walks--;
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed)
                    continue;
                if (!b.IsRunning)
                {
                    // Disabled before its first frame: start when it is enabled again.
                    continue;
                }
                b.Started = true;
                try { b.Start(); }
                catch (Exception e) { GameObject.LogFailure(b, nameof(Behaviour.Start), e); }
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Squeezes out the holes left by disabled behaviours, keeping the order.</summary>
    public void Compact()
    {
        _running.Compact();
        _updaters.Compact();
        _lateUpdaters.Compact();
    }

    /// <summary>Calls a broadcast on every running behaviour (pause, resume, quit).</summary>
    public void Broadcast(Action<Behaviour> call, string stage)
    {
        var count = _running.SlotCount;
        _walks++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = _running[i];
                if (b is null || !b.IsRunning)
                    continue;
                try { call(b); }
                catch (Exception e) { GameObject.LogFailure(b, stage, e); }
            }
        }
        finally
        {
            _walks--;
        }
    }
}
