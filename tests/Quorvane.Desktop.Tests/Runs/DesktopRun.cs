using System.Diagnostics;
using System.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// The real Desktop program as a separate process (the build next to the tests), with the progress
/// probe on, so a test sees what the game held when it loaded and when it quit.
/// </summary>
internal sealed class DesktopRun : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private DesktopRun(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Starts the game with these options; <paramref name="launcher"/> wraps it (for example in a virtual display).</summary>
    public static DesktopRun Start(IEnumerable<string> options, params string[] launcher) => Start(options, new Dictionary<string, string>(), launcher);

    /// <summary>Starts the game with these options and these further environment variables.</summary>
    public static DesktopRun Start(IEnumerable<string> options, IReadOnlyDictionary<string, string> environment, params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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
        return new DesktopRun(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end and returns it.</summary>
    public static DesktopRun Complete(IEnumerable<string> options, TimeSpan limit)
    {
        var run = Start(options);
        run.WaitForExit(limit);
        return run;
    }

    public int ExitCode => _process.ExitCode;

    public string Stdout
    {
        get
        {
            lock (_stdout)
                return _stdout.ToString();
        }
    }

    public string Stderr
    {
        get
        {
            lock (_stderr)
                return _stderr.ToString();
        }
    }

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
            if (_process.HasExited)
                throw new InvalidOperationException($"The game ended before it played (exit {_process.ExitCode}): {Stderr}");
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

    public void WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {limit.TotalSeconds} s: {Stderr}");
        }
        // Drains the redirected streams.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Append(StringBuilder sink, string? line)
    {
        if (line is null)
            return;
        lock (sink)
            sink.Append(line).Append('\n');
    }
}
