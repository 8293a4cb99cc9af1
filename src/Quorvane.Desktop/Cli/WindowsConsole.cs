using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Cli;

/// <summary>
/// The Windows build is a window program, so a double-click opens no console. Started from a
/// console (--version, --help, the one-line errors), it writes to that console all the same.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        // Output already going somewhere (a pipe, a file, a console program's own) stays there.
        if (OperatingSystem.IsWindows() && GetConsoleWindow() == 0)
            _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();
}
