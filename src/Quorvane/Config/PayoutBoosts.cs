using Quorvane.Core;
namespace Quorvane.Config;

/// <summary>
/// Whether the two advert boosts that double a shatter payout are running. The boost manager
/// adds its timers here when it is created (and removes them when it goes); a boost runs when any
/// of its sources says so, so with none neither boost runs.
/// </summary>
public static class PayoutBoosts
{
    /// <summary>The double-ball boost: twice the balls of the shattered ball's own kind.</summary>
    public static event Func<bool> IsDoubleBallOpen
    {
        add => GameSession.Current.DoubleBallSources.Add(value);
        remove => GameSession.Current.DoubleBallSources.Remove(value);
    }

    /// <summary>The double-crystal boost: twice the crystals.</summary>
    public static event Func<bool> IsDoubleCrystalOpen
    {
        add => GameSession.Current.DoubleCrystalSources.Add(value);
        remove => GameSession.Current.DoubleCrystalSources.Remove(value);
    }

    public static bool DoubleBallRunning() => AnyRunning(GameSession.Current.DoubleBallSources);

    public static bool DoubleCrystalRunning() => AnyRunning(GameSession.Current.DoubleCrystalSources);

    public static void Reset()
    {
        var session = GameSession.Current;
        session.DoubleBallSources.Clear();
        session.DoubleCrystalSources.Clear();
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
