namespace Quorvane.Core.Records;

/// <summary>Account values supplied by the game's web server; the server's user reply replaces the live one wholesale.</summary>
public sealed class UserInfo
{
    public int FirstStartTimer { get; set; }

    public int LastStartDay { get; set; }

    /// <summary>The account's day counter; the day key of the daily advert limits.</summary>
    public int AccumulatedDays { get; set; } = 1;

    public int MagicBottle { get; set; }

    /// <summary>1 grants a further x1.2 on crystal payouts.</summary>
    public int CumulativeConsumption { get; set; }
}
