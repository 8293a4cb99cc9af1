using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The few Linux file calls the data folder needs and .NET does not offer: an open that refuses a
/// symbolic link, a lock that tells "held" apart from other failures, and the system's own words
/// for an error.
/// </summary>
internal static partial class UnixFiles
{
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    // rw-rw-rw- and rwxrwxrwx, less the umask, as .NET creates files and folders.

    public const int NoEntry = 2;
    public const int Exists = 17;
    public const int WouldBlock = 11;
    public const int TooManyLinks = 40;

    // The one flag whose value differs between the Linux machines the game runs on.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens or creates a file for reading and writing, never through a symbolic link; -1 and the error otherwise.</summary>
    public static int OpenNoFollow(string path, out int error)
    {
        var fd = Open(path, ReadWrite | Create | NoFollow | CloseOnExec, 0b110_110_110);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Takes the exclusive lock without waiting; 0, or the error (<see cref="WouldBlock"/> when another process holds it).</summary>
    public static int TryLockExclusive(int fd) =>
        Flock(fd, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Creates one folder; 0, or the error.</summary>
    public static int MakeFolder(string path) =>
        Mkdir(path, 0b111_111_111) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>What the system calls this error ("Permission denied", "Read-only file system").</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "mkdir", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Mkdir(string path, int mode);
}
