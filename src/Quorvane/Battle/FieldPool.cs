using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Battle;

/// <summary>
/// Recycles the field's balls and bursts by template, so a busy field copies nothing once warm.
/// Idle copies wait hidden under this object; a burst comes back on its own when its time is up.
/// </summary>
public sealed class FieldPool : Behaviour
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObject> _templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GameObject Copy, double Due)> _timed = new(32);

    /// <summary>Copies this pool has made, of every template.</summary>
    public int MadeCount => _templateOf.Count;

    public int IdleCount(GameObject template) => _idle.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/>, recycled when one is idle.</summary>
    public GameObject Get(GameObject template, Transform parent)
    {
        if (_idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                if (copy.IsDestroyed)
                    continue;
                copy.transform.SetParent(parent, false);
                copy.SetActive(true);
                return copy;
            }
        }
        var fresh = GameObject.Instantiate(template, parent);
        fresh.SetActive(true);
        _templateOf[fresh] = template;
        return fresh;
    }

    /// <summary>
    /// Makes hidden copies of <paramref name="template"/> up front until this pool has made
    /// <paramref name="count"/> of it, so a field that busy copies nothing during play.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        var stack = IdleStack(template);
        if (stack.Count < count)
            stack.EnsureCapacity(count);
        _templateOf.EnsureCapacity(_templateOf.Count + count);
        var made = 0;
        foreach (var pair in _templateOf)
        {
            if (pair.Value == template)
                made++;
        }
        for (; made < count; made++)
        {
            var copy = GameObject.Instantiate(template, transform);
            copy.SetActive(false);
            _templateOf[copy] = template;
            stack.Push(copy);
        }
    }

    /// <summary>
    /// A shown copy through <paramref name="pool"/> when there is one and a parent to show it under,
    /// otherwise a plain copy the caller destroys.
    /// </summary>
    public static GameObject GetOrCopy(FieldPool? pool, GameObject template, Transform? parent)
    {
        if (pool != null && parent != null)
            return pool.Get(template, parent);
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back; one this pool did not make is destroyed instead.</summary>
    public void Release(GameObject copy)
    {
        // Gone already, or idle already: a second return changes nothing.
        if (copy.IsDestroyed || (!copy.activeSelf && copy.transform.parent == transform))
            return;
        if (!_templateOf.TryGetValue(copy, out var template))
        {
            GameObject.Destroy(copy);
            return;
        }
        copy.SetActive(false);
        copy.transform.SetParent(transform, false);
        IdleStack(template).Push(copy);
    }

    private Stack<GameObject> IdleStack(GameObject template)
    {
        if (!_idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(16);
            _idle[template] = stack;
        }
        return stack;
    }

    /// <summary>Takes a copy back after <paramref name="seconds"/> of game time.</summary>
    public void ReleaseAfter(GameObject copy, float seconds) => _timed.Add((copy, Time.timeAsDouble + seconds));

    public override void Update()
    {
        var now = Time.timeAsDouble;
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].Due > now)
                continue;
            var copy = _timed[i].Copy;
            _timed.RemoveAt(i);
            Release(copy);
        }
    }

    public override void OnDestroy()
    {
        _idle.Clear();
        _templateOf.Clear();
        _timed.Clear();
    }
}
