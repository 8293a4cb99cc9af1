using Quorvane.Core;

namespace Quorvane.Account;

/// <summary>
/// The account the player is signed in with. The login scene sets it; until a platform profile
/// arrives it is the device identifier and the game's title.
/// </summary>
public static class LoginIdentity
{
    private static string? _openID;
    private static string? _userName;

    public static string OpenID
    {
        get => _openID ??= UtilsManager.GetGUID();
        set => _openID = value;
    }

    public static string UserName
    {
        get => _userName ??= AppInfo.APP_NAME;
        set => _userName = value;
    }

    /// <summary>Back to the device identifier (a new run, a test).</summary>
    public static void Reset()
    {
        _openID = null;
        _userName = null;
    }
}
