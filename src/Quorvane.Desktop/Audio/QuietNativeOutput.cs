using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Keeps what native libraries print straight to the terminal (the sound system's complaints on
/// stderr and stdout when there is no device) away from the player while a call runs. The game's
/// own line about it goes to its log instead. Does nothing where there is no POSIX terminal to redirect.
/// </summary>
internal static partial class QuietNativeOutput
{
    private const int WriteOnly = 1;
    private static readonly int[] Streams = [1, 2];

    public static T Run<T>(Func<T> call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return call();
        Span<int> saved = [-1, -1];
        var quiet = -1;
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
            quiet = Open("/dev/null", WriteOnly);
            for (var i = 0; i < Streams.Length && quiet >= 0; i++)
            {
                saved[i] = Dup(Streams[i]);
                // Best effort throughout: a stream that cannot be moved aside or back just keeps printing.
                if (saved[i] >= 0)
                    _ = Dup2(quiet, Streams[i]);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        try
        {
            return call();
        }
        finally
        {
            for (var i = 0; i < Streams.Length; i++)
            {
                if (saved[i] < 0)
                    continue;
                _ = Dup2(saved[i], Streams[i]);
                _ = Close(saved[i]);
            }
            if (quiet >= 0)
                _ = Close(quiet);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
