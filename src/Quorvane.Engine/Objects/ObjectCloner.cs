using System.Collections;
using System.Reflection;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Deep copy of an object tree with its components. Fields of the copied components that
/// point at objects or components inside the copied tree are remapped to the copies;
/// lists and arrays are copied so that the copy never shares them with the original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, out _);

    public static GameObject Clone(GameObject original, Transform? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var pair in map)
        {
            if (pair.Value is Component c && c is not Transform)
                Remap(c, map);
        }
        // Either one settles active-in-hierarchy for the whole copy; a second walk would find nothing to do.
        if (parent is not null)
            copy.transform.SetParent(parent, false);
        else
            EngineRuntime.Current.Scenes.AdoptNewRoot(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.name, source.transform is RectTransform);
        map[source] = copy;
        CopyTransform(source.transform, copy.transform);
        map[source.transform] = copy.transform;
        if (!source.activeSelf)
            copy.SetActive(false);
        var comps = source.ComponentList;
        for (var i = 1; i < comps.Count; i++)
        {
            var original = comps[i];
            if (original.IsDestroyed)
                continue;
            var c = original.CloneShallow();
            c.IsDestroyed = false;
            c.Attach(copy);
            c.OnCloned();
            copy.ComponentList.Add(c);
            map[original] = c;
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i).gameObject;
            if (child.IsDestroyed || child.DestroyQueued)
                continue;
            var childCopy = CopyTree(child, map);
            copy.transform.AddChildForClone(childCopy.transform);
        }
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.localScale = from.localScale;
        to.localEulerAngles = from.localEulerAngles;
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.anchorMin = rf.anchorMin;
            rt.anchorMax = rf.anchorMax;
            rt.pivot = rf.pivot;
            rt.sizeDelta = rf.sizeDelta;
            rt.anchoredPosition = rf.anchoredPosition;
            rt.localZ = rf.localZ;
        }
        else
        {
            to.localPosition = from.localPosition;
        }
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null)
                continue;
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var mapped))
                    f.SetValue(c, mapped);
                continue;
            }
            if (value is Array array)
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is not null && map.TryGetValue(item, out var m))
                        copy.SetValue(m, i);
                }
                f.SetValue(c, copy);
                continue;
            }
            if (value is IList list && value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                f.SetValue(c, copy);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
            return cached;
        var result = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                    continue;
                if (f.FieldType.IsSubclassOf(typeof(Delegate)))
                    continue;
                result.Add(f);
            }
        }
        cached = result.ToArray();
        FieldCache[type] = cached;
        return cached;
    }
}
