using Quorvane.Account;
using Quorvane.Ads;

namespace Quorvane.Layout;

/// <summary>What the host tells the game at start: the server's address and the shared signature values.</summary>
public sealed class GameBootOptions
{
    public AppInfoSettings AppInfo { get; init; } = new();

    /// <summary>The advert account and how the local advert service behaves.</summary>
    public AdvertSettings Adverts { get; init; } = new();

    /// <summary>The game's values on the publisher platform.</summary>
    public PlatformSettings Platform { get; init; } = new();

    /// <summary>The publisher platform to sign in with; null for the local one under the data folder.</summary>
    public IPlatformService? PlatformService { get; init; }

    /// <summary>Developer mode of the build (the settings show the command row).</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Seed of the game's random source; null for a fresh one each run.</summary>
    public int? RandomSeed { get; init; }
}
