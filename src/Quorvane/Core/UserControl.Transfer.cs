using Quorvane.Core.Storage;

namespace Quorvane.Core;

/// <summary>The save as a whole: export, import, backups and their restore, done by the controller's <see cref="SaveReplacer"/>.</summary>
public partial class UserControl
{
    /// <summary>Seconds of play between two backups made on their own.</summary>
    public const int BackupInterval = 3600;

    /// <summary>The backups of this data folder.</summary>
    public SaveBackups Backups => _saves.Backups;

    /// <summary>The export text of the live records, stored first so it is what the disk holds; null before they are loaded.</summary>
    public string? ExportSave() => _saves.Export();

    /// <summary>
    /// Puts an imported save in place and plays it from the start of the field. Null when done;
    /// otherwise the tip that says why nothing changed (the game plays on as it was).
    /// </summary>
    public string? ImportSave(SaveBundle bundle) => _saves.Replace(bundle, BackupReason.Import, "导入存档");

    /// <summary>Puts a backup in place, as <see cref="ImportSave"/> does; the save it replaces becomes a backup itself.</summary>
    public string? RestoreBackup(SaveBackup backup) => _saves.Replace(backup.Bundle, BackupReason.Restore, "恢复存档");

    /// <summary>A backup of the live records, written off the frame: every hour of play, and before a conversion.</summary>
    public void BackUpLater(BackupReason reason) => _saves.BackUpLater(reason);
}
