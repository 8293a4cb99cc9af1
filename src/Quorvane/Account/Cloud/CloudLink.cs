using System.Text.Json;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Account.Cloud;

/// <summary>
/// This machine's link to the cloud save of one account, kept in "&lt;data dir&gt;/platform/" beside
/// the remembered sign-in and apart from the save: the machine's secret (readable by the player's
/// own user only), the revision it last saw, and when it last uploaded and downloaded.
/// </summary>
public sealed class CloudLink
{
    public const string FileName = "cloud.json";

    private static readonly JsonSerializerOptions ReadOptions = new() { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip };

    public string OpenId { get; set; } = "";

    /// <summary>The bearer credential the server gave; never shown, never logged.</summary>
    public string Secret { get; set; } = "";

    public long Revision { get; set; }

    /// <summary>Unix seconds of the last accepted upload; 0 before one.</summary>
    public long LastUpload { get; set; }

    /// <summary>Unix seconds of the last download put in place; 0 before one.</summary>
    public long LastDownload { get; set; }

    /// <summary>The link of <paramref name="openId"/> in <paramref name="folder"/>; null when there is none, it is another account's, or it cannot be read.</summary>
    public static CloudLink? Read(string folder, string openId)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
                return null;
            var link = JsonSerializer.Deserialize<CloudLink>(File.ReadAllText(path), ReadOptions);
            return link != null && link.OpenId == openId && link.Secret.Length > 0 && link.Revision >= 0 ? link : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warn($"Cloud link unreadable ({e.GetType().Name})");
            return null;
        }
    }

    /// <summary>Writes the link whole or not at all; false (and a warning) when the disk refused.</summary>
    public bool Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            File.Delete(temp);
            using (var stream = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(stream, this);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not keep the cloud link: {e.Message}");
            return false;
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
            Log.Warn($"Could not forget the cloud link: {e.Message}");
        }
    }

    // The secret stays out of anything that prints the link.
    public override string ToString() => $"CloudLink {{ OpenId = {OpenId}, Revision = {Revision} }}";
}
