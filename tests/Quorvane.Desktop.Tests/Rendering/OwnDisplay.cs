/*
 * Gives a test a private X server, so window tests need no desktop session. Start looks for an
 * unused number, launches Xvfb and points DISPLAY at it; Dispose undoes both. DISPLAY belongs to
 * the whole process, so instances must not overlap.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A virtual X display of the test's own (Xvfb on a free number), named in the process's native
/// environment for the window library to open; the display and the old name go at dispose.
/// </summary>
internal sealed partial class OwnDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string? _previous;

    private OwnDisplay(Process server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    public static OwnDisplay Start(int width, int height)
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        // The process id spreads the first guess over 400 to 699, so test processes side by side
        // seldom collide: id 1234 starts at 434.
        for (var number = 400 + Environment.ProcessId % 300; number < 1000; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            // Both redirected pipes are drained, since a full one would block the server.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            // The socket file shows that the server is listening. If it exits first, the next
            // number is tried.
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && watch.Elapsed < TimeSpan.FromSeconds(15))
                Thread.Sleep(20);
            if (server.HasExited)
                continue;
            // Set through libc because .NET on Unix changes only its own copy of the environment,
            // which native code doesn't read.
            Assert.True(SetEnv("DISPLAY", $":{number}", 1) == 0);
            return new OwnDisplay(server, previous);
        }
        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public void Dispose()
    {
        // A name that was unset before is removed again, not left as an empty string.
        if (_previous is null)
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", _previous, 1);
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
