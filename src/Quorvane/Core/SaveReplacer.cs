using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// The save as a whole for the main controller: its export, the backups of this data folder, and
/// putting another save (an import, a backup, the cloud's, or none at all) in place of the one in
/// play. Whatever replaces the records goes through <see cref="SaveReplacement"/>: a backup of the
/// save in place first, then one step.
/// </summary>
public sealed class SaveReplacer
{
    private readonly UserControl _control;
    private readonly RecordKeeper _records;
    private SaveBackups? _backups;

    public SaveReplacer(UserControl control, RecordKeeper records)
    {
        _control = control;
        _records = records;
    }

    /// <summary>The backups of this data folder, made on first use.</summary>
    public SaveBackups Backups => _backups ??= new SaveBackups(Application.persistentDataPath, DiskStoreFiles.Instance);

    /// <summary>The backups if anything has used them in this run; the quit waits only for those.</summary>
    public SaveBackups? BackupsInUse => _backups;

    /// <summary>The export text of the live records, stored first so it is what the disk holds; null before they are loaded.</summary>
    public string? Export()
    {
        var control = _control;
        if (control.m_UData == null || control.m_CoinData == null || control.m_SData == null)
            return null;
        control.SaveAllRecords(ExitGameType.Empty, "导出存档");
        return SaveReplacement.CurrentExport(PlayerPrefs.Store);
    }

    /// <summary>A backup of the live records, written off the frame.</summary>
    public void BackUpLater(BackupReason reason)
    {
        var control = _control;
        if (control.m_UData == null || control.m_CoinData == null || control.m_SData == null)
            return;
        // Rare (an hour apart, or a press): the texts are made here, the disk is the worker's.
        WriteLater(_records.Export(control.m_UData, control.m_CoinData, control.m_SData), reason);
    }

    /// <summary>An export text kept as a backup, written off the frame.</summary>
    public void WriteLater(string exportText, BackupReason reason) => Backups.WriteLater(exportText, reason, BackupStamp());

    /// <summary>
    /// Stores the records in play, then puts bundle in their place and loads it. Null when done;
    /// otherwise the tip that says why nothing changed.
    /// </summary>
    public string? Replace(SaveBundle bundle, BackupReason reason, string message)
    {
        _control.SaveAllRecords(ExitGameType.Empty, message);
        var result = SaveReplacement.Replace(PlayerPrefs.Store, Backups, reason, BackupStamp(), bundle);
        if (!result.Replaced)
        {
            Log.Error($"{message} refused: {result.Tip}");
            return result.Tip;
        }
        _control.InitData();
        return null;
    }

    /// <summary>Empties the whole store, a backup of the save in it made first.</summary>
    public SaveReplacementResult Wipe() =>
        SaveReplacement.Replace(PlayerPrefs.Store, Backups, BackupReason.Delete, BackupStamp(), next: null);

    // Backups are named by the game clock, which a seeded run repeats; the wall clock before there is one.
    private DateTime BackupStamp()
    {
        var now = _control.GetTime();
        return now > 0 ? DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime : DateTime.UtcNow;
    }
}
