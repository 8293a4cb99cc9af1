using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Gifts;

/// <summary>How a redemption went: counted now, refused because this account has it already, or because none is left.</summary>
internal enum GiftRedemptionOutcome
{
    Redeemed,
    AlreadyRedeemed,
    UsedUp,
}

/// <summary>The outcome of one redemption and, for a bottle gift, the account record it left.</summary>
internal sealed record GiftRedemption(GiftRedemptionOutcome Outcome, UserInfo? Record = null);
