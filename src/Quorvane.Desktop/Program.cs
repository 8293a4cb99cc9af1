using Quorvane.Desktop.Cli;

namespace Quorvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = StartupCheck.Run(args, DefaultDataDirectory.ForThisMachine(), DisplayProbe.ForThisMachine(), Console.Out, Console.Error, out var exitCode);
        if (options == null)
            return exitCode;

        Console.WriteLine("Quorvane: the window host is not wired yet.");
        return ExitCodes.Ok;
    }
}
