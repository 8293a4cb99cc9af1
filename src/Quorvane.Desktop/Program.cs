using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        // Read while the command line is checked; nothing in the settings depends on it.
        BuildSettings.ReadAhead();
        var options = StartupCheck.Run(args, DefaultDataDirectory.ForThisMachine(), DisplayProbe.ForThisMachine(), ProgramName.ForThisProcess(), Console.Out, Console.Error, out var exitCode);
        if (options == null)
            return exitCode;

        return GameLauncher.Run(options);
    }
}
