using System.Collections.Concurrent;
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
    // What reflection says of a type is the same for every run; runs on other threads share it.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>> CollectionCopiers = new();

    // Maps between originals and copies, kept for the next copy: a copy made while another is
    // being made (from a component's clone hook) takes the next free one.
    [ThreadStatic]
    private static Stack<Dictionary<object, object>>? _freeMaps;

    public static GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, null, out _);

    /// <summary>
    /// Copies <paramref name="original"/> under <paramref name="parent"/>; when <paramref name="wanted"/>
    /// is a component of the copied tree, <paramref name="wantedCopy"/> is its copy.
    /// </summary>
    public static GameObject Clone(GameObject original, Transform? parent, Component? wanted, out Component? wantedCopy)
    {
        // A thread-static field starts null on each thread, so the stack is made on first use.
        var free = _freeMaps ??= new Stack<Dictionary<object, object>>();
        // Keys compare by reference, so distinct objects that call themselves equal keep separate
        // entries. Popping takes the map out of reach of a nested clone.
        var map = free.Count > 0 ? free.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        try
        {
            var copy = CopyTree(original, map);
            // Remap only reads the map; adding an entry inside this loop would break the
            // enumeration.
            foreach (var pair in map)
            {
                // Transforms are left out because CopyTransform and AddChildForClone have already
                // given them their values and links.
                if (pair.Value is Component c && c is not Transform)
                    Remap(c, map);
            }
            // Null also results when the wanted component lies outside the tree or was skipped as
            // destroyed.
            wantedCopy = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;
            // Either one settles active-in-hierarchy for the whole copy; a second walk would find nothing to do.
            if (parent is not null)
                copy.transform.SetParent(parent, false);
            else
                EngineRuntime.Current.Scenes.AdoptNewRoot(copy);
            return copy;
        }
        finally
        {
            // Cleared before it is pooled, even after an exception, so it neither keeps objects
            // alive nor leaks pairs into the next clone.
            map.Clear();
            free.Push(map);
        }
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
        // Starts at 1 because the transform was created with the object and copied above.
        for (var i = 1; i < comps.Count; i++)
        {
            var original = comps[i];
            if (original.IsDestroyed)
                continue;
            var c = original.CloneShallow();
            c.IsDestroyed = false;
            c.Attach(copy);
            // The hook runs before Remap, so the component's fields may still refer to the
            // original tree, and later siblings and children do not exist yet.
            c.OnCloned();
            copy.ComponentList.Add(c);
            map[original] = c;
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i).gameObject;
            // A skipped child gets no map entry, so copied fields that pointed at it keep pointing
            // at the original.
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
        // A rect's localPosition is derived from its parent's rect, and the copy has no parent
        // yet. With centred anchors and pivot, an original at (10, 0) under a centred parent would
        // be solved against the 1280x720 canvas as anchoredPosition (-630, -360), so the layout
        // inputs are copied instead.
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
                // References that leave the copied tree have no entry and stay as they are.
                if (map.TryGetValue(value, out var mapped))
                    f.SetValue(c, mapped);
                continue;
            }
            var type = value.GetType();
            // Tests the value's runtime type, so a List held in an interface field is copied too.
            // Other collections keep their reference, and two fields sharing one list end up with
            // a copy each.
            if (type.IsArray ? type.GetArrayRank() == 1 : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                f.SetValue(c, CopierFor(type)(value, map));
        }
    }

    // Lists and arrays are copied through a typed copier made once per type, so neither the
    // items nor an enumerator are boxed.
    private static Func<object, Dictionary<object, object>, object> CopierFor(Type collection)
    {
        if (CollectionCopiers.TryGetValue(collection, out var copier))
            return copier;
        var item = collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];
        var name = collection.IsArray
            ? item.IsValueType ? nameof(CopyValueArray) : nameof(CopyReferenceArray)
            : item.IsValueType ? nameof(CopyValueList) : nameof(CopyReferenceList);
        var method = typeof(ObjectCloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(item);
        copier = method.CreateDelegate<Func<object, Dictionary<object, object>, object>>();
        CollectionCopiers[collection] = copier;
        return copier;
    }

    // All four are bound to one delegate shape by reflection, so each returns object.
#pragma warning disable CA1859
    private static object CopyValueArray<T>(object source, Dictionary<object, object> map) =>
        ((T[])source).Clone();

    private static object CopyReferenceArray<T>(object source, Dictionary<object, object> map)
    {
        var copy = (T[])((T[])source).Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            // Null and outside items stay in place: with only A in the tree, [A, null, X] becomes
            // [copy of A, null, X].
            if (copy[i] is { } item && map.TryGetValue(item, out var mapped) && mapped is T typed)
                copy[i] = typed;
        }
        return copy;
    }

    private static object CopyValueList<T>(object source, Dictionary<object, object> map) =>
        new List<T>((List<T>)source);

    private static object CopyReferenceList<T>(object source, Dictionary<object, object> map)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            copy.Add(item is not null && map.TryGetValue(item, out var mapped) && mapped is T typed ? typed : item!);
        }
        return copy;
    }
#pragma warning restore CA1859

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
            return cached;
        var result = new List<FieldInfo>();
        // Climbs base by base because GetFields omits inherited private fields; DeclaredOnly keeps
        // the other inherited ones from appearing twice. Stopping at Behaviour or Component leaves
        // the fields they declare out of remapping.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                    continue;
                // Delegate fields are left out, so their targets are not remapped.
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
