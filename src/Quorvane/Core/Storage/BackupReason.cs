namespace Quorvane.Core.Storage;

/// <summary>Why a backup of the save was made; the name of a backup file ends in it.</summary>
public enum BackupReason
{
    /// <summary>Another hour of play.</summary>
    Hour,

    /// <summary>Just before an import replaced the save.</summary>
    Import,

    /// <summary>Just before a backup was restored over the save.</summary>
    Restore,

    /// <summary>Just before a conversion of the magic array.</summary>
    Convert,

    /// <summary>Just before the save was deleted.</summary>
    Delete,

    /// <summary>Just before the cloud save replaced this machine's, or the cloud's that this machine's replaced.</summary>
    Cloud,
}

/// <summary>How a reason reads in a file name and to the player.</summary>
public static class BackupReasons
{
    public static string FileWord(this BackupReason reason) => reason switch
    {
        BackupReason.Hour => "hour",
        BackupReason.Import => "import",
        BackupReason.Restore => "restore",
        BackupReason.Convert => "convert",
        BackupReason.Cloud => "cloud",
        _ => "delete",
    };

    public static BackupReason? FromFileWord(string word) => word switch
    {
        "hour" => BackupReason.Hour,
        "import" => BackupReason.Import,
        "restore" => BackupReason.Restore,
        "convert" => BackupReason.Convert,
        "delete" => BackupReason.Delete,
        "cloud" => BackupReason.Cloud,
        _ => null,
    };

    public static string Caption(this BackupReason reason) => reason switch
    {
        BackupReason.Hour => "每小时备份",
        BackupReason.Import => "导入前",
        BackupReason.Restore => "恢复前",
        BackupReason.Convert => "转换前",
        BackupReason.Cloud => "云存档替换前",
        _ => "删除前",
    };
}
