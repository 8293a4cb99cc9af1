using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Objects;

/// <summary>
/// A named object of the scene graph: ordered children (through its transform),
/// components, and active-self / active-in-hierarchy.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public string name;

    /// <summary>Creates an object at the root of the active scene (or of the template being built).</summary>
    public GameObject(string name = "GameObject", bool rect = false)
        : this(name, rect, attach: true)
    {
    }

    private GameObject(string name, bool rect, bool attach)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (attach)
            EngineRuntime.Current.Scenes.AdoptNewRoot(this);
    }

    /// <summary>Creates a UI object (with a rect transform) under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent)
    {
        var go = new GameObject(name, rect: true, attach: parent is null);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Creates an object under a parent (world or UI, by the flag).</summary>
    public static GameObject Create(string name, Transform? parent, bool rect = false)
    {
        var go = new GameObject(name, rect, attach: parent is null);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go;
    }

    internal static GameObject CreateDetached(string name, bool rect) => new(name, rect, attach: false);

    public Transform transform { get; }

    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and living in a loaded scene.</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>The scene the root of this object belongs to; null for templates and destroyed objects.</summary>
    public Scene? scene => transform.root.gameObject.RootScene;

    /// <summary>Only meaningful on roots: the scene whose root list holds this object.</summary>
    internal Scene? RootScene;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    /// <summary>Canvas groups on this object between their OnEnable and OnDisable; kept by the groups themselves.</summary>
    internal int RunningCanvasGroups;

    internal List<Component> ComponentList => _components;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        EngineRuntime.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        if (c is Transform)
            throw new InvalidOperationException("An object has exactly one transform.");
        c.Attach(this);
        _components.Add(c);
        HierarchyVersion.Changed();
        if (c is Behaviour b && activeInHierarchy)
            EngineRuntime.Current.Lifecycle.Activate(b);
    }

    internal void RemoveComponentInstance(Component c)
    {
        _components.Remove(c);
        HierarchyVersion.Changed();
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!includeInactive && !child.activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        GetComponents(results);
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Deep copy of a live (or template) tree with its components, under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ObjectCloner.Clone(original.gameObject, parent, original, out var copy);
        return (T)copy!;
    }

    /// <summary>Destroys an object at the end of the frame (or after a delay in game seconds).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.Destroyer.Queue(obj, delay);
    }

    /// <summary>
    /// Its behaviours and those of its children update after every other one from now on, keeping
    /// their own order, as if the object had just been made.
    /// </summary>
    public void MoveUpdatesToBack() => EngineRuntime.Current.Lifecycle.MoveToBack(this);

    /// <summary>Destroys an object now, in the middle of the frame: it is gone from its parent and scene at once.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        Destroyer.DestroyNow(obj);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed)
            return;
        if (component is Transform t)
        {
            Destroy(t.gameObject, delay);
            return;
        }
        EngineRuntime.Current.Destroyer.Queue(component, delay);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        EngineRuntime.Current.Scenes.MakePersistent(root);
    }

    public override string ToString() => name;

    internal static void LogFailure(Behaviour b, string stage, Exception e) =>
        Log.Error($"{b.GetType().Name} on '{b.gameObject.name}' threw in {stage}: {e.GetType().Name}: {e.Message}");
}
