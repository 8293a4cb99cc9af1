using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Protocol;

/// <summary>
/// The digest a signed request carries in "s": SHA-1 over t + tag + number + key + id + v (no
/// separators), UTF-8 bytes, written as 40 lower-case hex digits. It is taken over the plain values;
/// in the address they travel escaped.
/// </summary>
public static class RequestSignature
{
    // SHA-1 is what both ends of the wire compute for this tag; it guards no secret.
#pragma warning disable CA5350
    /// <summary>SHA-1 of the text's UTF-8 bytes as 40 lower-case hex digits.</summary>
    public static string Digest(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5350

    public static string Compute(SignatureConstants constants, string time, string id, string value) =>
        Digest(string.Concat(time, constants.Tag, constants.Number, constants.Key, id, value));

    public static bool Matches(SignatureConstants constants, string time, string id, string value, string signature)
    {
        var expected = Encoding.ASCII.GetBytes(Compute(constants, time, id, value));
        var given = Encoding.ASCII.GetBytes(signature.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
