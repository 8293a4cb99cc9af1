namespace Quorvane.Engine.Storage;

/// <summary>Why a write did not reach the disk, in the terms a player can act on.</summary>
public enum StoreFailureKind
{
    /// <summary>No space left on the disk (or the user's quota is used up).</summary>
    DiskFull,

    /// <summary>The disk or folder only allows reading.</summary>
    ReadOnly,

    /// <summary>The user may not write there.</summary>
    NoPermission,

    /// <summary>Any other failure of the file system; <see cref="StoreWriteProblem.Detail"/> says which.</summary>
    Other,
}

/// <summary>A write that failed: the folder it was meant for, the kind of failure and the system's own words.</summary>
public sealed record StoreWriteProblem(string Folder, StoreFailureKind Kind, string Detail)
{
    // errno values of Linux and macOS, and the Windows HRESULTs of the same failures.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT_LINUX = 122;
    private const int EDQUOT_MAC = 69;
    private const int EACCES = 13;
    private const int EPERM = 1;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static StoreWriteProblem From(string folder, Exception e) => new(folder, KindOf(e), e.Message);

    public static StoreFailureKind KindOf(Exception e) => e switch
    {
        UnauthorizedAccessException { InnerException: IOException inner } => KindOf(inner),
        UnauthorizedAccessException => StoreFailureKind.NoPermission,
        IOException { HResult: ENOSPC or EDQUOT_LINUX or EDQUOT_MAC or WindowsDiskFull or WindowsHandleDiskFull } => StoreFailureKind.DiskFull,
        IOException { HResult: EROFS or WindowsWriteProtect } => StoreFailureKind.ReadOnly,
        IOException { HResult: EACCES or EPERM } => StoreFailureKind.NoPermission,
        _ => StoreFailureKind.Other,
    };
}
