namespace Quorvane.Server.Protocol;

/// <summary>
/// The account record the game keeps under "UserInfo"; the reply carries it with exactly these member names.
/// </summary>
public sealed class UserInfo
{
    /// <summary>Unix seconds of the account's first request.</summary>
    public int FirstStartTimer { get; set; }

    /// <summary>Server day (days since 1970-01-01 on the server's local calendar) of the latest counted login.</summary>
    public int LastStartDay { get; set; }

    /// <summary>Login days counted so far; the game uses it as the day key of its daily limits.</summary>
    public int AccumulatedDays { get; set; } = 1;

    public int MagicBottle { get; set; }

    public int CumulativeConsumption { get; set; }
}
