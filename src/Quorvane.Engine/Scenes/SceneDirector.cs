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
    private string? _pendingLoad;
    private Action<Scene>? _pendingRebuild;
    private int _templateDepth;

    public SceneDirector()
    {
        activeScene = new Scene("") { IsLive = true };
    }

    public Scene activeScene { get; private set; }

    public Scene persistentScene => _persistent;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised after the active scene was built again in place.</summary>
    public event Action<Scene>? sceneRebuilt;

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
    /// Builds the active scene again in place, in the background like a load: progress climbs to 0.9
    /// and holds until activation is allowed; then, at the end of that frame, <paramref name="rebuild"/>
    /// runs on the active scene, which stays, with every object the rebuild leaves alive.
    /// </summary>
    public SceneLoadOperation RebuildActiveSceneAsync(Action<Scene> rebuild)
    {
        var op = new SceneLoadOperation(activeScene.name, rebuild);
        _background.Add(op);
        return op;
    }

    /// <summary>Builds the active scene again in place at the end of this frame (see <see cref="RebuildActiveSceneAsync"/>).</summary>
    public void RebuildActiveScene(Action<Scene> rebuild) => _pendingRebuild = rebuild;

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

    // The director's counterpart of AddRoot, whatever scene the root is in.
#pragma warning disable CA1822
    internal void RemoveRoot(GameObject go)
#pragma warning restore CA1822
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
        if (activated?.Rebuild is { } rebuild)
        {
            PerformRebuild(rebuild);
            activated.Complete();
            return;
        }
        if (activated is null && _pendingLoad is null && _pendingRebuild is { } pending)
        {
            _pendingRebuild = null;
            PerformRebuild(pending);
            return;
        }
        var name = activated?.sceneName ?? _pendingLoad;
        if (name is null)
            return;
        if (activated is null)
            _pendingLoad = null;
        Perform(name);
        activated?.Complete();
    }

    private void PerformRebuild(Action<Scene> rebuild)
    {
        var scene = activeScene;
        try
        {
            rebuild(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{scene.name}' failed to rebuild: {e.GetType().Name}: {e.Message}");
        }
        HierarchyVersion.Changed();
        sceneRebuilt?.Invoke(scene);
        // As after a load: the rebuilt objects start on the next frame.
        EngineRuntime.Current.AwaitNextFrame();
    }

    private void Perform(string sceneName)
    {
        var old = activeScene;
        // A rebuild asked of the scene that goes now has nothing left to rebuild.
        _pendingRebuild = null;
        _background.RemoveAll(op => op.Rebuild is not null);
        old.IsLive = false;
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
        sceneLoaded?.Invoke(scene);
        // The new scene's objects start on the next frame; nothing is gained by waiting for its turn.
        EngineRuntime.Current.AwaitNextFrame();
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
