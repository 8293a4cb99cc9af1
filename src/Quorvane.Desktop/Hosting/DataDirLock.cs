namespace Quorvane.Desktop.Hosting;

/// <summary>
/// One game per data folder: a lock file held open without sharing for the whole run. The
/// operating system drops the lock when the process ends, however it ends, so a crash never
/// leaves the folder blocked.
/// </summary>
internal sealed class DataDirLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream m_File;

    private DataDirLock(FileStream file)
    {
        m_File = file;
    }

    /// <summary>Takes the folder's lock, or returns null at once when another process holds it.</summary>
    public static DataDirLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Who holds it, for a person looking at the folder; nothing reads it back.
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true))
                writer.Write(Environment.ProcessId);
            file.Flush();
            return new DataDirLock(file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static string HeldMessage(string dataDir) =>
        $"Quorvane: another Quorvane game is already running with the data folder {dataDir}; close it first, or start this one with another --data-dir";

    public void Dispose() => m_File.Dispose();
}
