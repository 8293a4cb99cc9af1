namespace Quorvane.UI;

/// <summary>
/// The bot's rule for spending on the way to a goal it saves for: a purchase is worth it when the
/// crystals it takes come back sooner than they would have been saved, so that the goal is reached
/// earlier than without it. Normal accelerators take everything held, so without this rule every
/// sum saved went into them and no large goal was ever reached.
/// </summary>
public static class AutoPlayerSavings
{
    /// <summary>
    /// Whether spending <paramref name="spend"/> of <paramref name="held"/> on something that raises
    /// the income by the factor <paramref name="gain"/> brings a goal of <paramref name="goal"/> nearer,
    /// or brings more for its price than the goal (worth <paramref name="goalGain"/>) does for its own.
    /// Nothing is spent on the way once the goal itself is affordable: it comes first.
    /// </summary>
    public static bool Worth(double spend, double gain, double goal, double goalGain, double held)
    {
        if (!(spend > 0) || spend > held || !(gain > 1))
            return false;
        if (double.IsPositiveInfinity(goal))
            return true;
        var missing = goal - held;
        if (missing <= 0)
            return false;
        // Saving the rest takes missing / income; spending first takes (missing + spend) / (income x gain).
        // And a goal that brings less for its price than this purchase does for its own is no reason to wait.
        return (missing + spend) / gain < missing || Value(gain, spend) > Value(goalGain, goal);
    }

    /// <summary>
    /// Log of the factor per unit of price: which of several upgrades to save for first. Upgrades
    /// that multiply compare by this, whatever their size.
    /// </summary>
    public static double Value(double gain, double price) => gain > 1 && price > 0 ? Math.Log(gain) / price : 0;
}
