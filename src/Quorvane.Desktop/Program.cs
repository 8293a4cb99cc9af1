using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Crash;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        WindowsConsole.AttachToParent();
        // Read while the command line is checked; nothing in the settings depends on it.
        BuildSettings.ReadAhead();
        var options = StartupCheck.Run(args, DefaultDataDirectory.ForThisMachine(), DisplayProbe.ForThisMachine(), ProgramName.ForThisProcess(), Console.Out, Console.Error, out var exitCode);
        if (options == null)
            return exitCode;

        // Saves, reports and ends the run when an error escapes any thread (see CrashHandler).
        using var crash = CrashHandler.Install(options.DataDir, Console.Error);
        int exit;
        try
        {
            exit = GameLauncher.Run(options, crash);
        }
        catch (Exception error)
        {
            crash.GameThreadCrashed(error);
            return ExitCodes.Crashed;
        }
        if (crash.GameThreadDone())
            return ExitCodes.Crashed;
        // After the last flush, whichever way the run ended: what is not on disk must not pass for saved.
        return UnsavedProgress.Report(exit, Quorvane.Engine.Hosting.EngineRuntime.CurrentOrNull?.Store, Console.Error);
    }
}
