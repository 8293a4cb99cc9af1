/*
 * Starts the built desktop program through the dotnet host, waits for it up to a limit and returns
 * its exit code, both output streams and the time taken. A run past the limit is killed and
 * reported as a TimeoutException.
 */
using System.Diagnostics;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>Runs the real desktop executable (the build beside these tests) and collects what it said.</summary>
internal static class DesktopProcess
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr, TimeSpan Took);

    public static async Task<Outcome> RunAsync(TimeSpan limit, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // The whole tree is killed so that no child process lives on holding the test's
            // folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop process ran past {limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Outcome(process.ExitCode, await stdout, await stderr, clock.Elapsed);
    }
}
