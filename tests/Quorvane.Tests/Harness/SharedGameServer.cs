using Microsoft.Extensions.DependencyInjection;
using Quorvane.Server;

namespace Quorvane.Tests.Harness;

/// <summary>
/// One real game server on loopback for the whole test run: starting one per test would cost more
/// than the tests. Each harness signs in with its own fresh account, so records never mix, and the
/// server's clock is the running harness's (<see cref="HarnessServerClock"/>), so runs repeat.
/// </summary>
internal static class SharedGameServer
{
    private static readonly Lazy<RunningGameServer> Server = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A crystal gift code the shared server knows; every harness account may redeem it once.</summary>
    public const string CrystalGiftCode = "HARNESS7";

    public const double CrystalGiftValue = 1234;

    /// <summary>A gift code of magic bottles; every harness account may redeem it once.</summary>
    public const string BottleGiftCode = "BOTTLES3";

    public const int BottleGiftValue = 3;

    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    public static RunningGameServer Instance => Server.Value;

    private static RunningGameServer Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "qv-harness-server-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var server = GameServer.StartAsync(new GameServerOptions
        {
            DataDirectory = dir,
            SignatureTag = "tagQV",
            SignatureNumber = "123",
            SignatureKey = "abcdefghijklmnopqr",
            Clock = new HarnessServerClock(),
            Services = services => services.AddHttpContextAccessor(),
            Settings = new Dictionary<string, string?>
            {
                ["GiftCodes:" + CrystalGiftCode + ":Type"] = "Coin",
                ["GiftCodes:" + CrystalGiftCode + ":Value"] = "1234",
                ["GiftCodes:" + BottleGiftCode + ":Type"] = "MagicBottle",
                ["GiftCodes:" + BottleGiftCode + ":Value"] = "3",
            },
        }).GetAwaiter().GetResult();
        // Nothing else ends the shared server: it stops, and its database goes, when the test run does.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                // The process is ending and its exit handlers cannot await: a bounded wait for the stop.
#pragma warning disable RS0030
                server.StopAsync().Wait(StopLimit);
#pragma warning restore RS0030
            }
            finally
            {
                TempFolders.Delete(dir);
            }
        };
        return server;
    }
}
