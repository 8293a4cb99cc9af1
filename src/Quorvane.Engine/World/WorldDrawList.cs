using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.World;

/// <summary>
/// The world renderers to draw this frame, in drawing order: by sorting order, and in
/// hierarchy order (depth first, active scene before the kept-alive one) among equals.
/// The renderer rebuilds it every frame; the lists are reused, so this allocates nothing.
/// </summary>
public sealed class WorldDrawList
{
    private readonly struct Entry
    {
        public readonly IWorldRenderer Renderer;
        public readonly int Order;
        public readonly int Sequence;

        public Entry(IWorldRenderer renderer, int sequence)
        {
            Renderer = renderer;
            Order = renderer.sortingOrder;
            Sequence = sequence;
        }
    }

    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> Order = static (x, y) =>
    {
        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    };

    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    public IWorldRenderer this[int index] => _entries[index].Renderer;

    public void Collect(EngineRuntime runtime)
    {
        Count = 0;
        var scenes = runtime.Scenes;
        CollectScene(scenes.activeScene);
        if (scenes.persistentScene != scenes.activeScene)
            CollectScene(scenes.persistentScene);
        _entries.AsSpan(0, Count).Sort(Order);
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectTree(roots[i]);
    }

    private void CollectTree(GameObject go)
    {
        if (!go.activeInHierarchy)
            return;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IWorldRenderer r and Behaviour { isActiveAndEnabled: true } && r.HasSomethingToDraw)
                Add(r);
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            CollectTree(t.GetChild(i).gameObject);
    }

    private void Add(IWorldRenderer renderer)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, Count * 2);
        _entries[Count] = new Entry(renderer, Count);
        Count++;
    }
}
