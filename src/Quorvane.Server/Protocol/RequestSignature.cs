using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Server.Protocol;

/// <summary>
/// The digest the game puts in "s": SHA-1 over t + tag + number + key + id + v (no separators),
/// UTF-8 bytes, written as 40 lower-case hex digits.
/// </summary>
internal static class RequestSignature
{
    public static string Compute(SignatureSettings settings, string time, string id, string value)
    {
        var source = string.Concat(time, settings.Tag, settings.Number, settings.Key, id, value);
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes(source));
        return Convert.ToHexStringLower(digest);
    }

    public static bool Matches(SignatureSettings settings, string time, string id, string value, string signature)
    {
        var expected = Encoding.ASCII.GetBytes(Compute(settings, time, id, value));
        var given = Encoding.ASCII.GetBytes(signature.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
