using Quorvane.Protocol;

namespace Quorvane.Desktop.Cli;

/// <summary>
/// The checks before anything starts: read the command line and make sure a window can be
/// opened when one is wanted. Problems are said in one line on stderr, never as a stack trace.
/// </summary>
public static class StartupCheck
{
    public static string NoDisplayMessage(string program) =>
        $"Quorvane: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless, or in a virtual display: xvfb-run {program}";

    /// <summary>The options to run with, or null with <paramref name="exitCode"/> set when the process should end now.</summary>
    /// <param name="program">How the person started us (<see cref="ProgramName"/>), for the help and the hints.</param>
    public static DesktopOptions? Run(IReadOnlyList<string> args, string? defaultDataDir, DisplayProbe display, string program, TextWriter output, TextWriter error, out int exitCode)
    {
        var parsed = DesktopCommandLine.Parse(args, defaultDataDir);
        if (parsed.HelpRequested)
        {
            output.WriteLine(DesktopUsage.Text(program, defaultDataDir));
            exitCode = ExitCodes.Ok;
            return null;
        }
        if (parsed.VersionRequested)
        {
            output.WriteLine($"Quorvane {BuildVersion.Current.Number}" + (BuildVersion.Current.Commit.Length == 0 ? "" : $" (commit {BuildVersion.Current.Commit})"));
            exitCode = ExitCodes.Ok;
            return null;
        }
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"Quorvane: {parsed.Error} (see --help)");
            exitCode = ExitCodes.BadUsage;
            return null;
        }
        if (!options.Headless && !options.MovesSave && !display.HasDisplay)
        {
            error.WriteLine(NoDisplayMessage(program));
            exitCode = ExitCodes.NoDisplay;
            return null;
        }
        exitCode = ExitCodes.Ok;
        return options;
    }
}
