using Microsoft.Extensions.Options;
using Quorvane.Server.Accounts;

namespace Quorvane.Server;

internal static class ServerProgram
{
    /// <summary>A setting the server cannot run with: nothing was started.</summary>
    public const int BadSetting = 2;

    /// <summary>The server could not start on what the settings name (a database of a newer server, for one).</summary>
    public const int CannotRun = 1;

    private static int Main(string[] args)
    {
        WebApplication app;
        try
        {
            app = StandaloneServer.Build(args);
        }
        catch (Exception bad) when (bad is InvalidOperationException or FormatException or OptionsValidationException)
        {
            // Setting errors name the setting and never its value when it may be a secret.
            Console.Error.WriteLine("quorvane server: " + FirstLine(bad.Message));
            return BadSetting;
        }

        using (app)
        {
            try
            {
                app.Run();
            }
            catch (NewerSchemaException refused)
            {
                Console.Error.WriteLine("quorvane server: " + refused.Message);
                return CannotRun;
            }
        }

        return 0;
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
