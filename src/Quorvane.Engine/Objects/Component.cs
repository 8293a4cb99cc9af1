using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>A part attached to a <see cref="GameObject"/>. Plain data components derive from this.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    // An object keeps its transform for life; kept here too, so the per-frame reads skip the object.
    private Transform? _transform;

    // The run that made this component (for a copy, the run that made the copy).
    private EngineRuntime? _runtime = EngineRuntime.CurrentOrNull;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => _transform ?? throw new InvalidOperationException("Component is not attached.");

    public string name => gameObject.name;

    /// <summary>The engine run this component was made in; what the game keeps per run hangs off it.</summary>
    public EngineRuntime runtime => _runtime ?? throw new InvalidOperationException("Component was made outside any engine run.");

    /// <summary>True once the component (or its object) was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        _transform = go.transform;
        _runtime = EngineRuntime.CurrentOrNull ?? _runtime;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Copies the component for <see cref="GameObject.Instantiate"/>; references are remapped afterwards.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on the copy right after a deep copy, before references are remapped:
    /// give the copy its own mutable state (listener lists, caches).
    /// </summary>
    protected internal virtual void OnCloned()
    {
    }

    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed;
}
