/*
 * Builds the standalone server from the command line and runs it until shutdown.
 */
using Quorvane.Server.Hosting;

namespace Quorvane.Server;

internal static class ServerProgram
{
    private static void Main(string[] args)
    {
        using var app = ServerHost.BuildStandalone(args);
        app.Run();
    }
}
