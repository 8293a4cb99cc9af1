using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// The save as a whole: export, import, backups and their restore. Whatever replaces the records
/// goes through <see cref="SaveReplacement"/>: a backup of the save in place first, then one step.
/// </summary>
public partial class UserControl
{
    /// <summary>Seconds of play between two backups made on their own.</summary>
    public const int BackupInterval = 3600;

    private SaveBackups? _backups;

    /// <summary>The backups of this data folder.</summary>
    public SaveBackups Backups => _backups ??= new SaveBackups(Application.persistentDataPath, DiskStoreFiles.Instance);

    /// <summary>The export text of the live records, stored first so it is what the disk holds; null before they are loaded.</summary>
    public string? ExportSave()
    {
        if (m_UData == null || m_CoinData == null || m_SData == null)
            return null;
        SaveAllRecords(ExitGameType.Empty, "导出存档");
        return SaveReplacement.CurrentExport(PlayerPrefs.Store);
    }

    /// <summary>
    /// Puts an imported save in place and plays it from the start of the field. Null when done;
    /// otherwise the tip that says why nothing changed (the game plays on as it was).
    /// </summary>
    public string? ImportSave(SaveBundle bundle) => ReplaceSave(bundle, BackupReason.Import, "导入存档");

    /// <summary>Puts a backup in place, as <see cref="ImportSave"/> does; the save it replaces becomes a backup itself.</summary>
    public string? RestoreBackup(SaveBackup backup) => ReplaceSave(backup.Bundle, BackupReason.Restore, "恢复存档");

    /// <summary>A backup of the live records, written off the frame: every hour of play, and before a conversion.</summary>
    public void BackUpLater(BackupReason reason)
    {
        if (m_UData == null || m_CoinData == null || m_SData == null)
            return;
        // Rare (an hour apart, or a press): the texts are made here, the disk is the worker's.
        var text = _records.Export(m_UData, m_CoinData, m_SData);
        Backups.WriteLater(text, reason, BackupStamp());
    }

    private string? ReplaceSave(SaveBundle bundle, BackupReason reason, string message)
    {
        SaveAllRecords(ExitGameType.Empty, message);
        var result = SaveReplacement.Replace(PlayerPrefs.Store, Backups, reason, BackupStamp(), bundle);
        if (!result.Replaced)
        {
            Log.Error($"{message} refused: {result.Tip}");
            return result.Tip;
        }
        InitData();
        return null;
    }

    // Backups are named by the game clock, which a seeded run repeats; the wall clock before there is one.
    private DateTime BackupStamp()
    {
        var now = GetTime();
        return now > 0 ? DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime : DateTime.UtcNow;
    }
}
