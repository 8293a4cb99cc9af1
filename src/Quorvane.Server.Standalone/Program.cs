namespace Quorvane.Server;

internal static class ServerProgram
{
    private static void Main(string[] args)
    {
        using var app = StandaloneServer.Build(args);
        app.Run();
    }
}
