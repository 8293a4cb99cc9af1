namespace Quorvane.Engine.Storage;

/// <summary>
/// The few file operations the preference store and the save backups are made of. The game uses
/// <see cref="DiskStoreFiles"/>; a test hands in one that fails or stops at a chosen step, to see
/// what a full disk or a killed process at that step leaves behind.
/// </summary>
public interface IStoreFiles
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    long SizeOf(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    void Move(string source, string destination, bool overwrite);

    /// <summary>Removes a file; a missing file is no error.</summary>
    void Delete(string path);

    /// <summary>The files (not folders) directly in <paramref name="folder"/>.</summary>
    string[] List(string folder);

    void CreateFolder(string folder);

    /// <summary>Makes the names in the folder (renames, deletions) durable, where the system allows it.</summary>
    void SyncFolder(string folder);
}
