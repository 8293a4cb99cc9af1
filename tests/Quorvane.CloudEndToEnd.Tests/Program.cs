using System.Diagnostics;
using System.Text;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>One of the builds beside these tests run as its own process, its output collected.</summary>
internal sealed class Program : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private Program(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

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

    public static Program Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return new Program(Process.Start(start)!);
    }

    /// <summary>The game to its end.</summary>
    public static Program Game(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var game = Start("Quorvane.Desktop.dll", args, environment);
        game.WaitForExit(TimeSpan.FromMinutes(3));
        return game;
    }

    /// <summary>What a text probe read at the path ("text PATH VALUE"), or null.</summary>
    public string? TextAt(string path) =>
        Stdout.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("text " + path + " ", StringComparison.Ordinal))
            .Select(l => l[("text " + path + " ").Length..]).LastOrDefault();

    public void WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"ran past {limit.TotalSeconds} s: {Stderr}");
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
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
