using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A hidden 1280x720 window in this process, for the tests whose drawing needs textures on the GPU.
/// Without a display of its own the process gets a virtual one for the window's lifetime: xvfb-run
/// holds it while its command reads our end of a pipe, and closing the pipe ends both.
/// </summary>
internal sealed partial class HiddenWindow : IDisposable
{
    private readonly Process? _display;

    private HiddenWindow(Process? display)
    {
        _display = display;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Quorvane renderer test");
    }

    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? SkipReason() =>
        HasDisplay() || OnPath("xvfb-run") ? null : "no display and no xvfb-run to make one";

    public static HiddenWindow Open()
    {
        if (HasDisplay())
            return new HiddenWindow(null);
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-a", "-s", "-ac -screen 0 1280x720x24", "sh", "-c", "echo \"$DISPLAY\"; exec cat >/dev/null" })
            start.ArgumentList.Add(arg);
        var display = Process.Start(start)!;
        var name = display.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(name))
        {
            display.Kill(entireProcessTree: true);
            throw new InvalidOperationException("xvfb-run gave no display");
        }
        // The window library reads the process's own environment, which .NET's copy does not reach.
        if (SetEnv("DISPLAY", name, 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set");
        return new HiddenWindow(display);
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        if (_display is null)
            return;
        _ = UnsetEnv("DISPLAY");
        _display.StandardInput.Close();
        if (!_display.WaitForExit(TimeSpan.FromSeconds(10)))
            _display.Kill(entireProcessTree: true);
        _display.Dispose();
    }

    // Only a Linux desktop can be without one.
    private static bool HasDisplay() => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Marshal.PtrToStringUTF8(GetEnv("DISPLAY")));

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
