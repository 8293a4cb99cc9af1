using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Protocol.Cloud;

/// <summary>The checksum an upload carries and the server checks: SHA-256 of the blob's UTF-8 bytes in lower-case hex.</summary>
public static class CloudChecksum
{
    public static string Of(string blob) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(blob)));

    /// <summary>True when <paramref name="checksum"/> is the checksum of <paramref name="blob"/>.</summary>
    public static bool Matches(string blob, string checksum) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Of(blob)), Encoding.ASCII.GetBytes(checksum));
}
