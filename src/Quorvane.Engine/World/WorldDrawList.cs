using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.World;

/// <summary>
/// The world renderers to draw this frame, in drawing order: by sorting order, and in
/// hierarchy order (depth first, active scene before the kept-alive one) among equals.
/// Every renderer in the scenes, shown or not, is kept in that order until the hierarchy
/// changes (<see cref="HierarchyVersion"/>); each frame only picks out the ones that are
/// active, enabled and have something to draw. The lists are reused, so this allocates nothing
/// once they have grown.
/// </summary>
public sealed class WorldDrawList
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<WorldDrawEntry> Order = static (x, y) =>
    {
        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    };

    // Every renderer of the scenes in drawing order, as of _builtAt.
    private WorldDrawEntry[] _all = new WorldDrawEntry[64];
    private int _allCount;
    private long _builtAt = -1;
    private Scene? _builtActive;
    private Scene? _builtPersistent;

    // This frame's picks from _all.
    private WorldDrawEntry[] _entries = new WorldDrawEntry[64];

    public int Count { get; private set; }

    public IWorldRenderer this[int index] => _entries[index].Renderer;

    /// <summary>What the renderer at <paramref name="index"/> is.</summary>
    public WorldRendererKind KindAt(int index) => _entries[index].Kind;

    /// <summary>Picks this frame's renderers into the list (<see cref="Count"/>, the indexer).</summary>
    public void Collect(EngineRuntime runtime)
    {
        var all = Refresh(runtime);
        if (_entries.Length < all.Length)
            Array.Resize(ref _entries, _all.Length);
        var count = 0;
        foreach (ref readonly var e in all)
        {
            if (e.IsShown)
                _entries[count++] = e;
        }
        Count = count;
    }

    /// <summary>
    /// Every renderer of the scenes, shown or not, in drawing order, rebuilt first if the hierarchy
    /// has changed. A painter can walk this itself and skip what <see cref="WorldDrawEntry.IsShown"/> rules out.
    /// </summary>
    public ReadOnlySpan<WorldDrawEntry> Refresh(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        var version = HierarchyVersion.Current;
        if (version != _builtAt || scenes.activeScene != _builtActive || scenes.persistentScene != _builtPersistent)
            Rebuild(scenes, version);
        return _all.AsSpan(0, _allCount);
    }

    private void Rebuild(SceneDirector scenes, long version)
    {
        _allCount = 0;
        CollectScene(scenes.activeScene);
        if (scenes.persistentScene != scenes.activeScene)
            CollectScene(scenes.persistentScene);
        _all.AsSpan(0, _allCount).Sort(Order);
        _builtAt = version;
        _builtActive = scenes.activeScene;
        _builtPersistent = scenes.persistentScene;
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectTree(roots[i]);
    }

    private void CollectTree(GameObject go)
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteRenderer sprite:
                    Add(sprite, sprite, WorldRendererKind.Sprite);
                    break;
                case LineRenderer line:
                    Add(line, line, WorldRendererKind.Line);
                    break;
                case ParticleBurst burst:
                    Add(burst, burst, WorldRendererKind.Burst);
                    break;
            }
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            CollectTree(t.GetChild(i).gameObject);
    }

    private void Add(IWorldRenderer renderer, Behaviour behaviour, WorldRendererKind kind)
    {
        if (_allCount == _all.Length)
            Array.Resize(ref _all, _allCount * 2);
        _all[_allCount] = new WorldDrawEntry(renderer, behaviour, kind, _allCount);
        _allCount++;
    }
}
