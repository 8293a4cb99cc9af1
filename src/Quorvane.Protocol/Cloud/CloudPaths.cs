namespace Quorvane.Protocol.Cloud;

/// <summary>
/// Where the cloud save lives on the game's server, beside the game's own requests. Every path
/// takes the account as "?id=" (escaped); all but register and claim want the machine's secret as
/// "Authorization: Bearer …".
/// </summary>
public static class CloudPaths
{
    public const string Register = "/api/cloud/register";
    public const string Save = "/api/cloud/save";
    public const string Summary = "/api/cloud/summary";
    public const string Code = "/api/cloud/code";
    public const string Claim = "/api/cloud/claim";
    public const string Rotate = "/api/cloud/rotate";

    /// <summary>The save format this build writes; the server keeps it with the save and refuses others.</summary>
    public const int FormatVersion = 1;

    /// <summary>The path with the account as its query, escaped so any id travels whole.</summary>
    public static string ForAccount(string path, string id) => path + "?id=" + Uri.EscapeDataString(id);
}
