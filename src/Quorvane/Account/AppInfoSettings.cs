using Quorvane.Protocol;

namespace Quorvane.Account;

/// <summary>
/// Deployment values of a build: where the game's server lives, the community group and the three
/// constants the user-record signature shares with the server. The signature constants have no
/// value in code; the host fills them from its settings, the same ones the server reads.
/// </summary>
public sealed class AppInfoSettings
{
    /// <summary>Scheme, host and port of the game's server, without a trailing "/".</summary>
    public string URL { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Community group number.</summary>
    public string QQ_1 { get; set; } = "";

    /// <summary>Community group link.</summary>
    public string QQ_URL_1 { get; set; } = "";

    /// <summary>The 5-character tag of the signature.</summary>
    public string SignatureTag { get; set; } = "";

    /// <summary>The 3-digit number of the signature.</summary>
    public string SignatureNumber { get; set; } = "";

    /// <summary>The 18-character key of the signature; never logged.</summary>
    public string SignatureKey { get; set; } = "";

    /// <summary>The three signature constants as the shared signing rule takes them.</summary>
    public SignatureConstants SigningConstants => new(SignatureTag, SignatureNumber, SignatureKey);

    public override string ToString() =>
        $"AppInfoSettings {{ URL = {URL}, QQ_1 = {QQ_1}, QQ_URL_1 = {QQ_URL_1}, SignatureTag = {SignatureTag}, SignatureNumber = {SignatureNumber}, SignatureKey = *** }}";
}
