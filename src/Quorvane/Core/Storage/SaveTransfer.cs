using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quorvane.Core.Records;
using Quorvane.Protocol;

namespace Quorvane.Core.Storage;

/// <summary>
/// A save moved between machines as one line of text: "QVSAVE:version:checksum:payload". The
/// payload is the three records exactly as stored (base64 of a small JSON object), the checksum
/// its SHA-256, so a changed character, a cut-off text or another version is caught before
/// anything is replaced.
/// </summary>
public static class SaveTransfer
{
    public const string Tag = "QVSAVE";
    public const int Version = 1;

    /// <summary>No save comes near this; anything longer is refused before it is read.</summary>
    public const int MaxTextLength = 4 * 1024 * 1024;

    public const string NotASaveTip = "这不是存档文本";
    public const string VersionTip = "存档版本不受支持";
    public const string DamagedTip = "存档已损坏，无法导入";
    public const string InvalidTip = "存档内容无效，无法导入";
    public const string NothingToExportTip = "还没有可以导出的存档";
    public const string OutOfRangeTip = "存档中有无效的数值（负数或无穷大），无法导入";

    private static readonly string[] Keys = [UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey];

    /// <summary>The export text of three stored record texts.</summary>
    public static string Export(string userInfo, string coinData, string savedData)
    {
        var payload = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            [UserControl.UserInfoKey] = userInfo,
            [UserControl.CoinDataKey] = coinData,
            [UserControl.SavedDataKey] = savedData,
        });
        var encoded = Convert.ToBase64String(Encoding.UTF8.GetBytes(payload));
        return Tag + ":" + Version + ":" + Checksum(encoded) + ":" + encoded;
    }

    /// <summary>Reads an export text; on refusal <paramref name="tip"/> says why in the player's words.</summary>
    public static bool TryRead(string? text, out SaveBundle? bundle, out string tip)
    {
        bundle = null;
        tip = NotASaveTip;
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxTextLength)
            return false;
        var parts = text.Trim().Split(':');
        if (parts.Length != 4 || parts[0] != Tag)
            return false;
        if (parts[1] != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            tip = VersionTip;
            return false;
        }
        tip = DamagedTip;
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Checksum(parts[3])), Encoding.ASCII.GetBytes(parts[2])))
            return false;
        Dictionary<string, string>? records;
        try
        {
            records = JsonSerializer.Deserialize<Dictionary<string, string>>(Encoding.UTF8.GetString(Convert.FromBase64String(parts[3])));
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException)
        {
            return false;
        }
        tip = InvalidTip;
        if (records == null || !Keys.All(records.ContainsKey))
            return false;
        var user = ToolsJson.JsonDecode<UserInfo>(records[UserControl.UserInfoKey]);
        var coin = ToolsJson.JsonDecode<CoinData>(records[UserControl.CoinDataKey]);
        var saved = ToolsJson.JsonDecode<SavedData>(records[UserControl.SavedDataKey]);
        if (user == null || coin == null || saved == null)
            return false;
        // What the load would set to 0 is refused here, so what the player confirms is what plays.
        tip = OutOfRangeTip;
        if (NegativeValueRepair.Repair(user) | NegativeValueRepair.Repair(coin) | NegativeValueRepair.Repair(saved))
            return false;
        bundle = new SaveBundle(records[UserControl.UserInfoKey], records[UserControl.CoinDataKey], records[UserControl.SavedDataKey], coin, saved);
        tip = "";
        return true;
    }

    private static string Checksum(string encoded) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(encoded)));
}

/// <summary>A read export: the three stored texts, and the records they hold for the summary.</summary>
public sealed record SaveBundle(string UserInfoText, string CoinDataText, string SavedDataText, CoinData Coins, SavedData Saved);
