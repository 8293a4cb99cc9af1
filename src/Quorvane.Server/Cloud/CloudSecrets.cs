using System.Security.Cryptography;
using System.Text;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Server.Cloud;

/// <summary>
/// Machine secrets and transfer codes: drawn from the system's random source, kept only as a
/// salted SHA-256 (a salt of their own each), compared in constant time.
/// </summary>
internal static class CloudSecrets
{
    private const int SecretBytes = 32;
    private const int SaltBytes = 16;
    private const int DeviceBytes = 9;

    /// <summary>A fresh credential "&lt;device&gt;.&lt;secret&gt;" for the machine, and what the server keeps of it.</summary>
    public static (string Credential, StoredSecret Stored) NewCredential()
    {
        var device = Base64Url(RandomNumberGenerator.GetBytes(DeviceBytes));
        var secret = Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));
        return (device + "." + secret, Keep(device, secret));
    }

    /// <summary>A fresh transfer code and what the server keeps of it.</summary>
    public static (string Code, StoredSecret Stored) NewCode()
    {
        var code = RandomNumberGenerator.GetString(CloudTransferCodes.Alphabet, CloudTransferCodes.Length);
        return (code, Keep("", code));
    }

    /// <summary>Splits a bearer credential into its device and secret; null when it is not of that shape.</summary>
    public static (string Device, string Secret)? Split(string? credential)
    {
        if (credential is null || credential.Length > 128)
        {
            return null;
        }

        var dot = credential.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == credential.Length - 1)
        {
            return null;
        }

        return (credential[..dot], credential[(dot + 1)..]);
    }

    /// <summary>True when <paramref name="secret"/> is the one <paramref name="stored"/> was made from.</summary>
    public static bool Matches(StoredSecret stored, string secret)
    {
        byte[] salt;
        byte[] expected;
        try
        {
            salt = Convert.FromHexString(stored.Salt);
            expected = Convert.FromHexString(stored.Hash);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(Hash(salt, secret), expected);
    }

    private static StoredSecret Keep(string device, string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new StoredSecret(device, Convert.ToHexStringLower(salt), Convert.ToHexStringLower(Hash(salt, secret)));
    }

    private static byte[] Hash(byte[] salt, string secret)
    {
        var text = Encoding.UTF8.GetBytes(secret);
        var salted = new byte[salt.Length + text.Length];
        salt.CopyTo(salted, 0);
        text.CopyTo(salted, salt.Length);
        return SHA256.HashData(salted);
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}

/// <summary>What the server keeps of a secret: the device it names (empty for a code), a salt and the salted hash, both hex.</summary>
internal sealed record StoredSecret(string Device, string Salt, string Hash)
{
    // Nothing of it in a log line, even by accident.
    public override string ToString() => $"StoredSecret {{ Device = {Device} }}";
}
