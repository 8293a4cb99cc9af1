namespace Quorvane.Config;

/// <summary>
/// Whether the two advert boosts that double a shatter payout are running. The boost manager
/// plugs its timers in here when it is created; until then neither boost runs.
/// </summary>
public static class PayoutBoosts
{
    /// <summary>The double-ball boost: twice the balls of the shattered ball's own kind.</summary>
    public static Func<bool> IsDoubleBallOpen { get; set; } = NotRunning;

    /// <summary>The double-crystal boost: twice the crystals.</summary>
    public static Func<bool> IsDoubleCrystalOpen { get; set; } = NotRunning;

    public static void Reset()
    {
        IsDoubleBallOpen = NotRunning;
        IsDoubleCrystalOpen = NotRunning;
    }

    private static bool NotRunning() => false;
}
