using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>Small device-level helpers.</summary>
public static class UtilsManager
{
    public const string GuidKey = "QVGUID";

    private const string GuidPrefix = "Android_";
    private const int GuidHexDigits = 32;

    /// <summary>
    /// The stored device identifier, created and stored on first use. A stored text that is not an
    /// identifier this game makes (a damaged or planted store) would ride along on every server
    /// request, so it is kept aside and a new identifier made in its place.
    /// </summary>
    public static string GetGUID()
    {
        var stored = PlayerPrefs.GetString(GuidKey, "");
        if (IsOwnGuid(stored))
            return stored;
        if (stored.Length > 0)
        {
            Log.Warn($"QVGUID not of the game's own shape ({stored.Length} characters); a new one replaces it");
            if (PlayerPrefs.KeepAside(GuidKey) == null)
                Log.Warn("QVGUID could not be kept aside");
        }
        var guid = GuidPrefix + Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(GuidKey, guid);
        return guid;
    }

    /// <summary>"Android_" and 32 lower-case hex digits, exactly as <see cref="GetGUID"/> makes them.</summary>
    public static bool IsOwnGuid(string text)
    {
        if (text.Length != GuidPrefix.Length + GuidHexDigits || !text.StartsWith(GuidPrefix, StringComparison.Ordinal))
            return false;
        foreach (var c in text.AsSpan(GuidPrefix.Length))
        {
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f'))
                return false;
        }
        return true;
    }
}
