using Quorvane.Core.Records;

namespace Quorvane.Panels;

/// <summary>
/// The exploration points each kind held just before the field was reset, so "按上次分配" can put
/// them back. Held in memory only: the stored records stay as they are.
/// </summary>
public sealed class PointAllocation
{
    private readonly SortedDictionary<int, int> _byKind = new();

    /// <summary>Points remembered over all kinds.</summary>
    public int Total { get; private set; }

    /// <summary>Whether there is anything to put back.</summary>
    public bool HasAny => Total > 0;

    /// <summary>
    /// Takes the assignments of <paramref name="coins"/>. A reset with nothing assigned (a second one
    /// before the player assigned again) keeps the allocation remembered before it.
    /// </summary>
    public void Remember(CoinData coins)
    {
        var total = 0;
        foreach (var pair in coins.BuildingDatas)
            total += Math.Max(0, pair.Value.CN);
        if (total == 0)
            return;
        _byKind.Clear();
        foreach (var pair in coins.BuildingDatas)
        {
            if (pair.Value.CN > 0)
                _byKind[pair.Key] = pair.Value.CN;
        }
        Total = total;
    }

    /// <summary>Points kind <paramref name="id"/> held, 0 when none.</summary>
    public int Of(int id) => _byKind.TryGetValue(id, out var n) ? n : 0;

    /// <summary>The remembered kinds with their points, lowest kind first (it feeds the others).</summary>
    public SortedDictionary<int, int>.Enumerator GetEnumerator() => _byKind.GetEnumerator();

    public void Forget()
    {
        _byKind.Clear();
        Total = 0;
    }
}
