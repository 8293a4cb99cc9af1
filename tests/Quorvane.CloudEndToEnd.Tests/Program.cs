/*
 * Runs a built dll under the dotnet host and exposes its exit code and collected output. Start
 * returns while the process is still running, which suits a server; Game builds on it and waits
 * for the end. TextAt then searches stdout for a probe's lines and takes the last match, so a
 * later reading replaces an earlier one.
 */
using System.Diagnostics;
using Quorvane.TestSupport.Processes;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>One of the builds beside these tests run as its own process, its output collected.</summary>
internal sealed class Program : IDisposable
{
    private readonly RunningProcess _run;

    private Program(ProcessStartInfo start) => _run = new RunningProcess(start);

    public bool HasExited => _run.Process.HasExited;

    public int ExitCode => _run.Process.ExitCode;

    public string Stdout => _run.Stdout;

    public string Stderr => _run.Stderr;

    public static Program Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet");
        // Turns off the runtime's diagnostics in the child. It is set before the caller's
        // variables, so an entry of the same name in those wins.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        // The dll path must come before the program's arguments, or the dotnet host would read
        // them as its own.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return new Program(start);
    }

    /// <summary>The game to its end.</summary>
    public static Program Game(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The caller owns the returned instance and disposes it after reading the exit code and
        // output.
        var game = Start("Quorvane.Desktop.dll", args, environment);
        game.WaitForExit(TimeSpan.FromMinutes(3));
        return game;
    }

    /// <summary>What a text probe read at the path ("text PATH VALUE"), or null.</summary>
    public string? TextAt(string path) =>
        Stdout.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("text " + path + " ", StringComparison.Ordinal))
            .Select(l => l[("text " + path + " ").Length..]).LastOrDefault();

    public void WaitForExit(TimeSpan limit) => _run.WaitForExit(limit, "The program");

    public void Dispose() => _run.Dispose();
}
