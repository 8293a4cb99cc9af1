namespace Quorvane.Core.Storage;

/// <summary>One backup on disk: its file name, when and why it was made, its size and the save it holds.</summary>
public sealed record SaveBackup(string Name, DateTime StampUtc, BackupReason Reason, long Size, SaveBundle Bundle);
