using Microsoft.Win32.SafeHandles;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// One game per data folder: a lock file held open and locked for the whole run. The operating
/// system drops the lock when the process ends, however it ends, so a crash never leaves the
/// folder blocked. A folder the game cannot write to is told apart from one another game holds,
/// and the lock file is never reached through a symbolic link, so no file elsewhere is written.
/// </summary>
internal sealed class DataDirLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataDirLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>
    /// Creates the folder if need be and takes its lock; null with the one line to show when
    /// another game holds it or the folder cannot be used.
    /// </summary>
    public static DataDirLock? TryTake(string dataDir, out string refusal)
    {
        var file = OperatingSystem.IsLinux() ? OpenOnLinux(dataDir, out refusal) : OpenElsewhere(dataDir, out refusal);
        if (file is null)
            return null;
        WriteHolder(file);
        return new DataDirLock(file);
    }

    public static string HeldMessage(string dataDir) =>
        $"Quorvane: another Quorvane game is already running with the data folder {dataDir}; close it first, or start this one with another --data-dir";

    public static string UnusableMessage(string dataDir, string reason) =>
        $"Quorvane: the data folder {dataDir} cannot be used: {reason}; fix it, or start with another --data-dir";

    public void Dispose() => _file.Dispose();

    private static FileStream? OpenOnLinux(string dataDir, out string refusal)
    {
        var error = CreateFolder(Path.GetFullPath(dataDir));
        if (error != 0)
        {
            refusal = UnusableMessage(dataDir, UnixFiles.Describe(error));
            return null;
        }
        var fd = UnixFiles.OpenNoFollow(Path.Combine(dataDir, FileName), out error);
        if (fd < 0)
        {
            refusal = UnusableMessage(dataDir, error == UnixFiles.TooManyLinks
                ? $"{FileName} is a symbolic link, which the game does not follow"
                : $"{FileName}: {UnixFiles.Describe(error)}");
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Only a lock held elsewhere refuses the folder; a file system without locks is used unlocked, as .NET would.
        if (UnixFiles.TryLockExclusive(fd) == UnixFiles.WouldBlock)
        {
            handle.Dispose();
            refusal = HeldMessage(dataDir);
            return null;
        }
        refusal = "";
        return new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
    }

    // mkdir -p, keeping the system's reason when a part cannot be made.
    private static int CreateFolder(string path)
    {
        if (Directory.Exists(path))
            return 0;
        var error = UnixFiles.MakeFolder(path);
        if (error == UnixFiles.NoEntry && Path.GetDirectoryName(path) is { } parent)
        {
            error = CreateFolder(parent);
            if (error == 0)
                error = UnixFiles.MakeFolder(path);
        }
        return error == UnixFiles.Exists && Directory.Exists(path) ? 0 : error;
    }

    // Windows and macOS: the runtime's own share lock; a link is refused before opening.
    private static FileStream? OpenElsewhere(string dataDir, out string refusal)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            if (new FileInfo(path).LinkTarget is not null)
            {
                refusal = UnusableMessage(dataDir, $"{FileName} is a symbolic link, which the game does not follow");
                return null;
            }
            refusal = "";
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = HeldMessage(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = UnusableMessage(dataDir, e.Message);
        }
        return null;
    }

    // A sharing or lock violation on Windows; the runtime's "would block" from its lock on macOS.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) || (OperatingSystem.IsMacOS() && e.HResult == 35);

    // Who holds the folder, for a person looking at it; nothing reads it back, so a full disk
    // that refuses these few bytes does not refuse the game.
    private static void WriteHolder(FileStream file)
    {
        try
        {
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true))
                writer.Write(Environment.ProcessId);
            file.Flush();
        }
        catch (IOException)
        {
        }
    }
}
