namespace Quorvane.Server.Protocol;

/// <summary>
/// The parameters of a signed request ("UserData.php?o=getinfo", and the gift-code check with its
/// own operation), checked for shape (not yet for the signature).
/// </summary>
internal sealed record GetInfoRequest(string Id, string Value, string Time, string Signature, string Version)
{
    public const string Operation = "getinfo";

    public static GetInfoRequest? TryRead(RawQuery query, string operation = Operation)
    {
        var id = query.Get("id");
        var value = query.Get("v");
        var time = query.Get("t");
        var signature = query.Get("s");
        var version = query.Get("b");
        var extra = query.Get("e");

        if (query.Get("o") != operation
            || !QueryRules.IsPlainText(id, QueryRules.MaxIdLength)
            || !QueryRules.IsPlainText(value, QueryRules.MaxValueLength)
            || !QueryRules.IsInt32(time)
            || !QueryRules.IsSha1Hex(signature)
            || !QueryRules.IsVersion(version)
            || !QueryRules.IsInt32(extra))
        {
            return null;
        }

        return new GetInfoRequest(id!, value!, time!, signature!, version!);
    }
}
