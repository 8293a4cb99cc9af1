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
        var options = StartupCheck.Run(args, DefaultDataDirectory.ForThisMachine(), DisplayProbe.ForThisMachine(), Console.Out, Console.Error, out var exitCode);
        if (options == null)
            return exitCode;

        var runExit = GameLauncher.Run(options);
        // After the last flush, whichever way the run ended: what is not on disk must not pass for saved.
        return UnsavedProgress.Report(runExit, Quorvane.Engine.Storage.PlayerPrefs.Store, Console.Error);
    }
}
