using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>Export and import of the save: the live records go out, imported ones replace them with the old kept aside.</summary>
public partial class UserControl
{
    /// <summary>The export text of the live records, stored first so it is what the disk holds; null before they are loaded.</summary>
    public string? ExportSave()
    {
        if (m_UData == null || m_CoinData == null || m_SData == null)
            return null;
        SaveAllRecords(Enums.ExitGameType.Empty, "导出存档");
        return SaveTransfer.Export(PlayerPrefs.GetString(UserInfoKey, ""), PlayerPrefs.GetString(CoinDataKey, ""),
            PlayerPrefs.GetString(SavedDataKey, ""));
    }

    /// <summary>
    /// Puts an imported save in place: the present progress is stored and kept aside (as an
    /// unreadable record would be), the imported texts are stored as they are and made durable,
    /// then the records are loaded from them and the battle scene starts again.
    /// </summary>
    public void ImportSave(SaveBundle bundle)
    {
        SaveAllRecords(Enums.ExitGameType.Empty, "导入存档");
        ReplaceStoredRecords(bundle);
        InitData();
    }

    /// <summary>The store's part of an import, also used by the command line with no game running.</summary>
    public static void ReplaceStoredRecords(SaveBundle bundle)
    {
        foreach (var key in new[] { UserInfoKey, CoinDataKey, SavedDataKey })
        {
            if (!PlayerPrefs.HasKey(key))
                continue;
            // Outside the log line: its text is only made while someone listens.
            var aside = PlayerPrefs.KeepAside(key);
            Log.Info($"import keeps aside {key}: {aside}");
        }
        PlayerPrefs.SetString(UserInfoKey, bundle.UserInfoText);
        PlayerPrefs.SetString(CoinDataKey, bundle.CoinDataText);
        PlayerPrefs.SetString(SavedDataKey, bundle.SavedDataText);
        PlayerPrefs.Save();
    }
}
