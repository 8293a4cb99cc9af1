using System.Collections;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Sequences;

namespace Quorvane.Engine.Objects;

/// <summary>
/// A component with a life cycle: Awake once when its object is first active in the
/// hierarchy, OnEnable/OnDisable on every change, Start once before the first Update,
/// Update every frame while enabled and active, OnDestroy, and the app broadcasts.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private byte _hooks;

    internal bool Awoken;
    internal bool Started;
    internal bool IsRunning;          // OnEnable delivered and OnDisable not yet
    internal int RunningSlot = -1;    // indices in the life cycle's lists
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool StartQueued;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed)
                return;
            if (value)
                EngineRuntime.Current.Lifecycle.TryEnable(this);
            else
                EngineRuntime.Current.Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => IsRunning;

    /// <summary>The per-frame calls this behaviour's type overrides (<see cref="BehaviourHooks"/>).</summary>
    internal byte Hooks
    {
        get
        {
            if (_hooks == 0)
                _hooks = BehaviourHooks.For(GetType());
            return _hooks;
        }
    }

    internal ref int SlotIn(BehaviourRosterKind kind)
    {
        switch (kind)
        {
            case BehaviourRosterKind.Update: return ref UpdateSlot;
            case BehaviourRosterKind.LateUpdate: return ref LateUpdateSlot;
            default: return ref RunningSlot;
        }
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>Runs a timed sequence owned by this behaviour; it stops when the object is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(this, routine);

    // Called on the behaviour, beside StartCoroutine, as every component's script expects.
#pragma warning disable CA1822
    public void StopCoroutine(Coroutine? routine)
#pragma warning restore CA1822
    {
        if (routine is not null)
            EngineRuntime.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Awoken = false;
        Started = false;
        IsRunning = false;
        RunningSlot = -1;
        UpdateSlot = -1;
        LateUpdateSlot = -1;
        StartQueued = false;
    }
}
