using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>Small device-level helpers.</summary>
public static class UtilsManager
{
    public const string GuidKey = "QVGUID";

    /// <summary>The stored device identifier, created and stored on first use.</summary>
    public static string GetGUID()
    {
        var stored = PlayerPrefs.GetString(GuidKey, "");
        if (!string.IsNullOrEmpty(stored))
            return stored;
        var guid = "Android_" + Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(GuidKey, guid);
        return guid;
    }
}
