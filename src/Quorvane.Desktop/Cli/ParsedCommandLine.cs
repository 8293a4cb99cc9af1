namespace Quorvane.Desktop.Cli;

/// <summary>The outcome of reading the command line: options to run with, a request for help or the version, or what was wrong.</summary>
public sealed record ParsedCommandLine
{
    private ParsedCommandLine()
    {
    }

    public DesktopOptions? Options { get; private init; }

    public bool HelpRequested { get; private init; }

    public bool VersionRequested { get; private init; }

    /// <summary>One line saying what was wrong, without a trailing full stop.</summary>
    public string? Error { get; private init; }

    public static ParsedCommandLine Run(DesktopOptions options) => new() { Options = options };

    public static ParsedCommandLine Help() => new() { HelpRequested = true };

    public static ParsedCommandLine Version() => new() { VersionRequested = true };

    public static ParsedCommandLine Failed(string error) => new() { Error = error };
}
