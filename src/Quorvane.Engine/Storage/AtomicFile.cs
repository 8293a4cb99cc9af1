namespace Quorvane.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot cut: the bytes go to a temp file beside the target,
/// reach the disk, and only then take the target's name; the folder is synced so the new name
/// survives a power cut too. A failure leaves the previous file as it was.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws IOException or UnauthorizedAccessException on failure.</summary>
    public static void Write(IStoreFiles files, string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        var tempPath = path + TempSuffix;
        try
        {
            files.WriteDurably(tempPath, bytes);
            beforeRename?.Invoke();
            files.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(files, tempPath);
            throw;
        }
        SyncFolderOf(files, path);
    }

    /// <summary>Text as UTF-8, the same way.</summary>
    public static void WriteText(IStoreFiles files, string path, string text) =>
        Write(files, path, System.Text.Encoding.UTF8.GetBytes(text));

    // The file itself is whole and named already; a folder that cannot be synced only weakens power-cut safety.
    private static void SyncFolderOf(IStoreFiles files, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder))
            return;
        try
        {
            files.SyncFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warn($"Folder sync after writing {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private static void TryDelete(IStoreFiles files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warn($"Temp file {Path.GetFileName(path)} could not be removed: {e.Message}");
        }
    }
}
