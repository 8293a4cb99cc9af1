using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = StartupCheck.Run(args, DefaultDataDirectory.ForThisMachine(), DisplayProbe.ForThisMachine(), Console.Out, Console.Error, out var exitCode);
        if (options == null)
            return exitCode;

        return GameLauncher.Run(options);
    }
}
