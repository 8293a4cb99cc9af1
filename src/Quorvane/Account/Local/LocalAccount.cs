using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Account.Local;

/// <summary>The account remembered on this machine: who signed in, and whether the age check was passed.</summary>
public sealed class LocalAccount
{
    public const string FileName = "account.json";
    public const int MaxNameLength = 16;

    // A file edited by hand may hold null where a text belongs; read that as no account, not as a crash later.
    private static readonly JsonSerializerOptions ReadOptions = new() { RespectNullableAnnotations = true };

    [JsonPropertyName("openid")]
    public string OpenId { get; set; } = "";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("ageVerified")]
    public bool AgeVerified { get; set; }

    /// <summary>
    /// The account of a nickname: the same nickname always gives the same openid, so signing out and
    /// back in finds the same account on the game's server.
    /// </summary>
    public static LocalAccount ForName(string name)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("quorvane-local-account:" + name));
        return new LocalAccount { OpenId = Convert.ToBase64String(digest)[..24], Name = name };
    }

    /// <summary>A nickname as typed, trimmed; null when it is empty, too long or holds control characters.</summary>
    public static string? CleanName(string typed)
    {
        var name = typed.Trim();
        if (name.Length == 0 || name.Length > MaxNameLength)
            return null;
        foreach (var c in name)
        {
            if (char.IsControl(c))
                return null;
        }
        return name;
    }

    /// <summary>The remembered account in <paramref name="folder"/>; null when there is none or it cannot be read.</summary>
    public static LocalAccount? Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
                return null;
            var account = JsonSerializer.Deserialize<LocalAccount>(File.ReadAllText(path), ReadOptions);
            if (account == null || account.OpenId.Length == 0 || CleanName(account.Name) == null)
            {
                Log.Warn($"Remembered account unusable: {path}");
                return null;
            }
            return account;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warn($"Remembered account unreadable ({e.GetType().Name}): {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the account whole or not at all (a temp file renamed over the old one).</summary>
    public void Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, this);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remember the account: {e.Message}");
        }
    }

    public static void Forget(string folder)
    {
        try
        {
            File.Delete(Path.Combine(folder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not forget the account: {e.Message}");
        }
    }
}
