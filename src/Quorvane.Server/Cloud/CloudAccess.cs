namespace Quorvane.Server.Cloud;

/// <summary>What a bearer credential opens: the account's save (from machine <see cref="Device"/>), nothing, or another account's.</summary>
internal sealed record CloudAccess(CloudAccessKind Kind, string Device)
{
    public static readonly CloudAccess Unknown = new(CloudAccessKind.Unknown, "");
    public static readonly CloudAccess OtherAccount = new(CloudAccessKind.OtherAccount, "");

    public static CloudAccess Granted(string device) => new(CloudAccessKind.Granted, device);
}

internal enum CloudAccessKind
{
    Unknown,
    OtherAccount,
    Granted,
}
