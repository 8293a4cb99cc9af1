namespace Quorvane.Account;

/// <summary>
/// The publisher platform the game signs in with: account, profile, age verification, sign-out and
/// the store page. Every answer arrives later, on the main thread, inside the frame loop.
/// </summary>
public interface IPlatformService
{
    /// <summary>Sets up the age-verification kit; <paramref name="onResult"/> hears every outcome of its start-up.</summary>
    void InitAntiAddiction(string gameIdentifier, bool showSwitchAccount, Action<int, string> onResult);

    /// <summary>Sets up the account module and the platform itself.</summary>
    void Init(PlatformConfig config);

    /// <summary>True when an account is remembered on this machine and signed in by itself.</summary>
    void GetAccessToken(Action<bool> done);

    /// <summary>The signed-in account's profile; null when nobody is signed in.</summary>
    void FetchProfile(Action<PlatformProfile?> done);

    /// <summary>Lets the player sign in; 0 when signed in, otherwise the platform's error code.</summary>
    void Login(Action<int> done);

    void SetAnalyticsUser(string openid, string name);

    /// <summary>Starts the age check for the account; the outcome goes to the kit's result callback.</summary>
    void StartAntiAddiction(string userId, bool isTapUser);

    /// <summary>Opens the game's store page, or the fallback web page; true when something opened.</summary>
    void OpenUpdatePage(string appid, string fallbackUrl, Action<bool> done);

    /// <summary>Forgets the remembered account: the next access-token request fails.</summary>
    void Logout();
}

/// <summary>What the platform is set up with; the values belong to the game's account on the platform.</summary>
public sealed record PlatformConfig(string ClientId, string ClientToken, string ServerUrl, string GameVersion);

/// <summary>A signed-in account.</summary>
public sealed record PlatformProfile(string openid, string name);

/// <summary>Result codes the game relies on.</summary>
public static class PlatformCodes
{
    /// <summary>Age check passed: the player may play.</summary>
    public const int AntiAddictionPassed = 500;

    /// <summary>The player cancelled.</summary>
    public const int Cancelled = 80002;
}
