namespace Quorvane.Desktop.Cli;

/// <summary>
/// The checks before anything starts: read the command line and make sure a window can be
/// opened when one is wanted. Problems are said in one line on stderr, never as a stack trace.
/// </summary>
public static class StartupCheck
{
    public const string NoDisplayMessage =
        "Quorvane: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless, or in a virtual display: xvfb-run dotnet run --project src/Quorvane.Desktop";

    /// <summary>The options to run with, or null with <paramref name="exitCode"/> set when the process should end now.</summary>
    public static DesktopOptions? Run(IReadOnlyList<string> args, string? defaultDataDir, DisplayProbe display, TextWriter output, TextWriter error, out int exitCode)
    {
        var parsed = DesktopCommandLine.Parse(args, defaultDataDir);
        if (parsed.HelpRequested)
        {
            output.WriteLine(DesktopUsage.Text);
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
            error.WriteLine(NoDisplayMessage);
            exitCode = ExitCodes.NoDisplay;
            return null;
        }
        exitCode = ExitCodes.Ok;
        return options;
    }
}
