using System.Diagnostics;
using Quorvane.TestSupport.Processes;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// The real Desktop program as a separate process (the build next to the tests), with the progress
/// probe on, so a test sees what the game held when it loaded and when it quit.
/// </summary>
internal sealed class DesktopRun : IDisposable
{
    private readonly RunningProcess _run;

    private DesktopRun(ProcessStartInfo start) => _run = new RunningProcess(start);


    public int Id => _run.Process.Id;

    /// <summary>Starts the game with these options; <paramref name="launcher"/> wraps it (for example in a virtual display).</summary>
    public static DesktopRun Start(IEnumerable<string> options, params string[] launcher) => Start(options, new Dictionary<string, string>(), launcher);

    /// <summary>Starts the game with these options and these further environment variables.</summary>
    public static DesktopRun Start(IEnumerable<string> options, IReadOnlyDictionary<string, string> environment, params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet");
        foreach (var arg in launcher.Skip(1))
            start.ArgumentList.Add(arg);
        if (launcher.Length > 0)
            start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll"));
        foreach (var option in options)
            start.ArgumentList.Add(option);
        start.Environment["QUORVANE_PROGRESS_PROBE"] = "1";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return new DesktopRun(start);
    }

    /// <summary>Runs the game to its end and returns it.</summary>
    public static DesktopRun Complete(IEnumerable<string> options, TimeSpan limit)
    {
        var run = Start(options);
        run.WaitForExit(limit);
        return run;
    }

    public int ExitCode => _run.Process.ExitCode;

    public string Stdout => _run.Stdout;

    public string Stderr => _run.Stderr;

    /// <summary>The record texts the probe printed at a moment ("loaded" or "quit"), by key.</summary>
    public Dictionary<string, string> Records(string moment)
    {
        var records = new Dictionary<string, string>();
        foreach (var line in Stdout.Split('\n'))
        {
            var parts = line.TrimEnd('\r').Split(' ', 3);
            if (parts.Length == 3 && parts[0] == moment)
                records[parts[1]] = parts[2];
        }
        return records;
    }

    /// <summary>Waits until the probe printed the game's loaded records; returns the game's own process id.</summary>
    public int WaitUntilLoaded(TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (!Stdout.Contains("\nprogress ", StringComparison.Ordinal))
        {
            if (_run.Process.HasExited)
                throw new InvalidOperationException($"The game ended before it played (exit {_run.Process.ExitCode}): {Stderr}");
            if (DateTime.UtcNow > end)
                throw new TimeoutException("The game did not reach play in time: " + Stderr);
            Thread.Sleep(50);
        }
        var pid = Stdout.Split('\n').First(l => l.StartsWith("pid ", StringComparison.Ordinal));
        return int.Parse(pid.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Asks a process to stop the way the system does at logout or shutdown (SIGTERM), not by killing it.</summary>
    public static void Terminate(int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public void WaitForExit(TimeSpan limit) => _run.WaitForExit(limit, "The game");

    public void Dispose() => _run.Dispose();
}
