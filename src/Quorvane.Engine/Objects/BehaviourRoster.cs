namespace Quorvane.Engine.Objects;

/// <summary>
/// Running behaviours in the order they were enabled. Leaving one leaves a hole (so a walk
/// in progress keeps its indices); <see cref="Compact"/> closes the holes at the end of a frame once they are many.
/// </summary>
internal sealed class BehaviourRoster
{
    private readonly List<Behaviour?> _items;
    private readonly BehaviourRosterKind _kind;
    private int _holes;
    private int _firstHole = int.MaxValue;

    public BehaviourRoster(BehaviourRosterKind kind, int capacity)
    {
        _kind = kind;
        _items = new List<Behaviour?>(capacity);
    }

    /// <summary>Slots including holes; walks snapshot this so behaviours joining mid-walk wait a frame.</summary>
    public int SlotCount => _items.Count;

    public Behaviour? this[int slot] => _items[slot];

    /// <summary>
    /// Adds <paramref name="b"/> last. With <paramref name="slotsMayMove"/> (no walk under way) a full
    /// list that has holes closes them instead of growing.
    /// </summary>
    public void Add(Behaviour b, bool slotsMayMove = false)
    {
        if (slotsMayMove && _holes > 0 && _items.Count == _items.Capacity)
            CloseHoles();
        b.SlotIn(_kind) = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref b.SlotIn(_kind);
        if (slot >= 0 && slot < _items.Count && _items[slot] == b)
        {
            _items[slot] = null;
            _holes++;
            _firstHole = Math.Min(_firstHole, slot);
        }
        slot = -1;
    }

    /// <summary>
    /// Puts <paramref name="moving"/> (behaviours of this roster, in its order) behind all the others.
    /// With <paramref name="closeHoles"/> every hole closes on the way, so the roster holds no more
    /// slots than behaviours and moving a large subtree back round after round never grows its list.
    /// </summary>
    public void MoveToBack(List<Behaviour> moving, bool closeHoles)
    {
        foreach (var b in moving)
            Remove(b);
        if (closeHoles && _holes > 0)
            CloseHoles();
        foreach (var b in moving)
            Add(b, closeHoles);
    }

    public void Compact()
    {
        // Walks skip holes in the same order either way, so closing them up waits until they are an
        // eighth of the list: a busy field frees a few slots every frame, and moving every later
        // behaviour each time cost more than skipping the gaps.
        if (_holes == 0 || _holes * 8 < _items.Count)
            return;
        CloseHoles();
    }

    private void CloseHoles()
    {
        // Everything before the first hole stays where it is.
        var w = _firstHole;
        for (var r = _firstHole + 1; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null)
                continue;
            b.SlotIn(_kind) = w;
            _items[w++] = b;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
        _firstHole = int.MaxValue;
    }
}
