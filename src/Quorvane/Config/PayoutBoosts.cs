namespace Quorvane.Config;

/// <summary>
/// Whether the two advert boosts that double a shatter payout are running. The boost manager
/// adds its timers here when it is created (and removes them when it goes); a boost runs when any
/// of its sources says so, so with none neither boost runs.
/// </summary>
public static class PayoutBoosts
{
    private static readonly List<Func<bool>> DoubleBallSources = new();
    private static readonly List<Func<bool>> DoubleCrystalSources = new();

    /// <summary>The double-ball boost: twice the balls of the shattered ball's own kind.</summary>
    public static event Func<bool> IsDoubleBallOpen
    {
        add => DoubleBallSources.Add(value);
        remove => DoubleBallSources.Remove(value);
    }

    /// <summary>The double-crystal boost: twice the crystals.</summary>
    public static event Func<bool> IsDoubleCrystalOpen
    {
        add => DoubleCrystalSources.Add(value);
        remove => DoubleCrystalSources.Remove(value);
    }

    public static bool DoubleBallRunning() => AnyRunning(DoubleBallSources);

    public static bool DoubleCrystalRunning() => AnyRunning(DoubleCrystalSources);

    public static void Reset()
    {
        DoubleBallSources.Clear();
        DoubleCrystalSources.Clear();
    }

    private static bool AnyRunning(List<Func<bool>> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i]())
                return true;
        }
        return false;
    }
}
