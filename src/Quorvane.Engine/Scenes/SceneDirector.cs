using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Loads happen at
/// the end of a frame; objects marked persistent survive them.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>How far a background load gets per frame before it holds at 0.9.</summary>
    public const float BackgroundStepPerFrame = 0.3f;

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _persistent = new("DontDestroyOnLoad") { IsLive = true };
    private readonly List<SceneLoadOperation> _background = new();
    private readonly List<GameObject> _keptThroughLoad = new();
    private string? _pendingLoad;
    private int _templateDepth;

    public SceneDirector()
    {
        activeScene = new Scene("") { IsLive = true };
    }

    public Scene activeScene { get; private set; }

    public Scene persistentScene => _persistent;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? sceneLoaded;

    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        _pendingLoad = sceneName;
    }

    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName);
        if (!_builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return op;
        }
        _background.Add(op);
        return op;
    }

    /// <summary>
    /// Keeps an object of the active scene alive through the next load, unchanged and awake, so that
    /// the next scene's builder can take it back with <see cref="MoveToActiveScene"/> instead of
    /// building it again. An object below a root is taken out of its parent, as a root, when the
    /// load comes. A kept object the builder does not take back is destroyed after the build.
    /// </summary>
    public void KeepThroughNextLoad(GameObject obj)
    {
        if (obj.IsDestroyed || obj.scene != activeScene)
            return;
        if (!_keptThroughLoad.Contains(obj))
            _keptThroughLoad.Add(obj);
    }

    /// <summary>
    /// Takes a root kept through this load into the scene being built, after the roots made so far,
    /// as if it had just been made there. False when it was not kept or is gone.
    /// </summary>
    public bool MoveToActiveScene(GameObject root)
    {
        if (root.IsDestroyed || root.RootScene != _persistent || !_keptThroughLoad.Remove(root))
            return false;
        _persistent.Roots.Remove(root);
        root.RootScene = activeScene;
        activeScene.Roots.Add(root);
        EngineRuntime.Current.Lifecycle.RefreshActive(root);
        EngineRuntime.Current.Lifecycle.MoveToBack(root);
        return true;
    }

    /// <summary>Objects created while a template is being built live outside every scene.</summary>
    internal IDisposable BeginTemplate() => new TemplateScope(this);

    internal void AdoptNewRoot(GameObject go, Scene? scene = null)
    {
        if (_templateDepth > 0 && scene is null)
        {
            go.RootScene = null;
            return;
        }
        var target = scene ?? activeScene;
        go.RootScene = target;
        if (!target.Roots.Contains(go))
            target.Roots.Add(go);
        HierarchyVersion.Changed();
        EngineRuntime.Current.Lifecycle.RefreshActive(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.RootScene?.Roots.Remove(go);
        go.RootScene = null;
        HierarchyVersion.Changed();
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.RootScene == _persistent || root.transform.parent is not null)
            return;
        root.RootScene?.Roots.Remove(root);
        root.RootScene = _persistent;
        _persistent.Roots.Add(root);
        HierarchyVersion.Changed();
        EngineRuntime.Current.Lifecycle.RefreshActive(root);
    }

    /// <summary>Advances background loads; called once per frame.</summary>
    internal void StepBackground()
    {
        for (var i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.progress < 0.9f)
                op.progress = MathF.Min(0.9f, op.progress + BackgroundStepPerFrame);
        }
    }

    /// <summary>End of frame: performs a pending load or an activated background load.</summary>
    internal void ProcessLoads()
    {
        SceneLoadOperation? activated = null;
        for (var i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                activated = op;
                _background.RemoveAt(i);
                break;
            }
        }
        var name = activated?.sceneName ?? _pendingLoad;
        if (name is null)
            return;
        if (activated is null)
            _pendingLoad = null;
        Perform(name);
        activated?.Complete();
    }

    private void Perform(string sceneName)
    {
        var old = activeScene;
        for (var i = 0; i < _keptThroughLoad.Count; i++)
        {
            var k = _keptThroughLoad[i];
            if (!k.IsDestroyed && k.transform.parent is not null && k.scene == old)
                k.transform.SetParent(null);
        }
        old.IsLive = false;
        for (var i = 0; i < old.Roots.Count; i++)
        {
            var r = old.Roots[i];
            if (_keptThroughLoad.Contains(r))
            {
                // Parked outside the dying scene, still live, until the builder takes it back.
                r.RootScene = _persistent;
                _persistent.Roots.Add(r);
                old.Roots.RemoveAt(i--);
            }
        }
        var roots = old.Roots.ToArray();
        foreach (var r in roots)
            Destroyer.DestroyNow(r);
        old.Roots.Clear();
        HierarchyVersion.Changed();
        var scene = new Scene(sceneName) { IsLive = true };
        activeScene = scene;
        try
        {
            _builders[sceneName](scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{sceneName}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        DestroyKeptLeftOver();
        sceneLoaded?.Invoke(scene);
        // The new scene's objects start on the next frame; nothing is gained by waiting for its turn.
        EngineRuntime.Current.AwaitNextFrame();
    }

    private void DestroyKeptLeftOver()
    {
        foreach (var r in _keptThroughLoad)
        {
            if (r.RootScene == _persistent)
                Destroyer.DestroyNow(r);
        }
        _keptThroughLoad.Clear();
    }

    private sealed class TemplateScope : IDisposable
    {
        private SceneDirector? _owner;

        public TemplateScope(SceneDirector owner)
        {
            _owner = owner;
            owner._templateDepth++;
        }

        public void Dispose()
        {
            if (_owner is null)
                return;
            _owner._templateDepth--;
            _owner = null;
        }
    }
}
