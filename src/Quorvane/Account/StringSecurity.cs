using Quorvane.Protocol;

namespace Quorvane.Account;

/// <summary>Digests used to sign server requests.</summary>
public static class StringSecurity
{
    /// <summary>SHA-1 of the text's UTF-8 bytes as 40 lower-case hex digits.</summary>
    public static string SHA1_Encrypt(string Source_String) => RequestSignature.Digest(Source_String);
}
