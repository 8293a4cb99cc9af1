using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Server.Tests;

/// <summary>Builds the user-record URL exactly as the game does: values inserted unescaped, SHA-1 over t, tag, number, key, id, v.</summary>
internal sealed record ClientSigner(string Tag, string Number, string Key)
{
    public string Sign(int time, string id, string value)
    {
        // Written out apart from the server's own code, so a change there cannot pass unnoticed;
        // SHA-1 is the wire's signature, not a secret's protection.
#pragma warning disable CA5350
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes($"{time}{Tag}{Number}{Key}{id}{value}"));
#pragma warning restore CA5350
        return Convert.ToHexStringLower(digest);
    }

    public static string InfoUrl(string baseUrl, string id, string value, int time, string signature, string version = "1.0.0") =>
        $"{baseUrl}/api/UserData.php?o=getinfo&id={id}&v={value}&t={time}&s={signature}&b={version}&e=0";

    public string SignedSubmitCheckUrl(string baseUrl, string id, string code, int time = 3) =>
        SubmitCheckUrl(baseUrl, id, code, time, Sign(time, id, code));

    public static string SubmitCheckUrl(string baseUrl, string id, string code, int time, string signature) =>
        $"{baseUrl}/api/submit_check.php?o=submitcheck&id={id}&v={code}&t={time}&s={signature}&b=1.0.0&e=0";

    public string SignedInfoUrl(string baseUrl, string id, int time = 3, string value = "0") =>
        InfoUrl(baseUrl, id, value, time, Sign(time, id, value));
}
