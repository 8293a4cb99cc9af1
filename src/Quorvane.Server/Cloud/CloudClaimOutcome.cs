namespace Quorvane.Server.Cloud;

/// <summary>How a transfer code's claim ended.</summary>
internal enum CloudClaimOutcome
{
    /// <summary>The code was right and live: the machine is linked and the code is gone.</summary>
    Linked,

    /// <summary>Wrong, used, expired, or no code at all: told apart to nobody.</summary>
    Refused,

    /// <summary>The client's or the code's attempts are used up.</summary>
    Limited,
}
