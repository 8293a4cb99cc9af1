using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics;

/// <summary>Compares two objects by their place in the scene tree, depth first (later = drawn on top).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var da = Depth(a);
        var db = Depth(b);
        var ua = a;
        var ub = b;
        while (da > db) { ua = ua.parent!; da--; }
        while (db > da) { ub = ub.parent!; db--; }
        if (ua == ub)
            return a == ua ? -1 : 1;   // an ancestor comes before what it holds
        while (ua.parent != ub.parent)
        {
            ua = ua.parent!;
            ub = ub.parent!;
        }
        if (ua.parent is not null)
            return ua.GetSiblingIndex().CompareTo(ub.GetSiblingIndex());
        return RootIndex(ua.gameObject).CompareTo(RootIndex(ub.gameObject));
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            d++;
        return d;
    }

    // Active scene first, then the kept-alive scene, as the draw list walks them.
    private static int RootIndex(GameObject root)
    {
        var scenes = EngineRuntime.Current.Scenes;
        var i = scenes.activeScene.Roots.IndexOf(root);
        if (i >= 0)
            return i;
        var j = scenes.persistentScene.Roots.IndexOf(root);
        return j >= 0 ? scenes.activeScene.Roots.Count + j : int.MaxValue;
    }
}
