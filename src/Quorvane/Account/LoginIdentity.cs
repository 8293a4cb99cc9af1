using Quorvane.Core;

namespace Quorvane.Account;

/// <summary>
/// The account the player is signed in with. The login scene sets it; until a platform profile
/// arrives it is the device identifier and the game's title.
/// </summary>
public static class LoginIdentity
{
    public static string OpenID
    {
        get
        {
            var session = GameSession.Current;
            return session.OpenID ??= UtilsManager.GetGUID();
        }
    }

    public static string UserName
    {
        get
        {
            var session = GameSession.Current;
            return session.UserName ??= AppInfo.APP_NAME;
        }
    }

    /// <summary>Back to the device identifier.</summary>
    public static void Reset()
    {
        var session = GameSession.Current;
        session.OpenID = null;
        session.UserName = null;
    }
}
