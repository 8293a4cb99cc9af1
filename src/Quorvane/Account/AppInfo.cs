using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;

namespace Quorvane.Account;

/// <summary>The server addresses and app values every request is built from.</summary>
public static class AppInfo
{
    public const string APP_NAME = "Quorvane";

    /// <summary>The session's, handed in by the host at start (the game's boot).</summary>
    public static AppInfoSettings Settings => GameSession.Current.AppInfo;

    public static string URL => Settings.URL.TrimEnd('/');

    public static string QQ_1 => Settings.QQ_1;

    public static string QQ_URL_1 => Settings.QQ_URL_1;

    public static string CHECK_ANTI_URL => URL + "/api/check_anti.php?b={0}";

    public static string SERVER_TIMESTAMP_URL => URL + "/api/timestamp.php?b={0}";

    public static string INFO_URL => URL + "/api/UserData.php?o=getinfo&id={0}&v={1}&t={2}&s={3}&b={4}&e={5}";

    /// <summary>Gift-code check, signed like the user record; the code travels as "v".</summary>
    public static string SUBMIT_CHECK_URL => URL + "/api/submit_check.php?o=submitcheck&id={0}&v={1}&t={2}&s={3}&b={4}&e={5}";

    /// <summary>The build's version text, carried by every request as "b".</summary>
    public static string Version => Application.version;

    /// <summary>The commit this build was made from, short; empty where the build did not know it.</summary>
    public static string Commit => Protocol.BuildVersion.Current.ShortCommit;
}
