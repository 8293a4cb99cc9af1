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
    private readonly struct Entry
    {
        public readonly IWorldRenderer Renderer;
        public readonly Behaviour Behaviour;
        // Held here as well, so a frame's checks and the painter's reads need not go through the renderer first.
        public readonly GameObject GameObject;
        public readonly Transform Transform;
        public readonly int Order;
        public readonly int Sequence;
        public readonly WorldRendererKind Kind;

        public Entry(IWorldRenderer renderer, Behaviour behaviour, WorldRendererKind kind, int sequence)
        {
            Renderer = renderer;
            Behaviour = behaviour;
            GameObject = behaviour.gameObject;
            Transform = behaviour.transform;
            Order = renderer.sortingOrder;
            Sequence = sequence;
            Kind = kind;
        }
    }

    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> Order = static (x, y) =>
    {
        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    };

    // Every renderer of the scenes in drawing order, as of _builtAt.
    private Entry[] _all = new Entry[64];
    private int _allCount;
    private long _builtAt = -1;
    private Scene? _builtActive;
    private Scene? _builtPersistent;

    // This frame's picks from _all.
    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    public IWorldRenderer this[int index] => _entries[index].Renderer;

    /// <summary>The transform of the renderer at <paramref name="index"/>.</summary>
    public Transform TransformAt(int index) => _entries[index].Transform;

    /// <summary>What the renderer at <paramref name="index"/> is.</summary>
    public WorldRendererKind KindAt(int index) => _entries[index].Kind;

    public void Collect(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        var version = HierarchyVersion.Current;
        if (version != _builtAt || scenes.activeScene != _builtActive || scenes.persistentScene != _builtPersistent)
            Rebuild(scenes, version);
        if (_entries.Length < _allCount)
            Array.Resize(ref _entries, _all.Length);
        var count = 0;
        for (var i = 0; i < _allCount; i++)
        {
            ref readonly var e = ref _all[i];
            if (e.GameObject.activeInHierarchy && e.Behaviour.isActiveAndEnabled && e.Renderer.HasSomethingToDraw)
                _entries[count++] = e;
        }
        Count = count;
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
        _all[_allCount] = new Entry(renderer, behaviour, kind, _allCount);
        _allCount++;
    }
}
