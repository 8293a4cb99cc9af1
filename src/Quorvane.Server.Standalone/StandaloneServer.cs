using Quorvane.Server.Accounts;
using Quorvane.Server.Hosting;

namespace Quorvane.Server;

/// <summary>The server operators run: the shared host with every account store this build carries.</summary>
internal static class StandaloneServer
{
    /// <inheritdoc cref="ServerHost.BuildStandalone"/>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null) =>
        ServerHost.BuildStandalone(args, builder =>
        {
            PostgresAccounts.Register(builder.Services);
            adjust?.Invoke(builder);
        });
}
