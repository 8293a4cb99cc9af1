namespace Quorvane.Protocol;

/// <summary>
/// The account record: the server keeps one per id and its reply carries it with exactly these member
/// names; the game stores the latest one under "UserInfo" and replaces it wholesale on each reply.
/// </summary>
public sealed class UserInfo
{
    /// <summary>Unix seconds of the account's first request.</summary>
    public int FirstStartTimer { get; set; }

    /// <summary>Server day (days since 1970-01-01 on the server's local calendar) of the latest counted login.</summary>
    public int LastStartDay { get; set; }

    /// <summary>Login days counted so far.</summary>
    public int AccumulatedDays { get; set; } = 1;

    public int MagicBottle { get; set; }

    /// <summary>1 grants a further x1.2 on crystal payouts.</summary>
    public int CumulativeConsumption { get; set; }
}
