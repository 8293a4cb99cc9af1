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

    /// <summary>The player bot plays the battle scene (smoke runs, benchmarks).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The start-up bot agrees and signs in, where nobody can (a headless run); the full bot implies it.</summary>
    public bool StartUpAutoPlay { get; init; }

    /// <summary>Seed of the game's random source; null for a fresh one each run.</summary>
    public int? RandomSeed { get; init; }
}
