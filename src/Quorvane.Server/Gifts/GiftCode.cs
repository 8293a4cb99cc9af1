namespace Quorvane.Server.Gifts;

/// <summary>One configured gift code: what it gives, until when, and how many accounts may redeem it.</summary>
internal sealed record GiftCode(string Code, GiftKind Kind, double Value, DateTimeOffset? Expires, int? MaxRedemptions)
{
    public bool HasExpiredAt(DateTimeOffset now) => Expires is { } end && now >= end;
}
