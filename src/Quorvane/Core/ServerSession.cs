using System.Collections;
using System.Globalization;
using Quorvane.Account;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Net;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Timing;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>
/// The run's talk with the game's server: the clock it sets, the signed account request and what
/// its retry needs to know, and the reading of the replies.
/// </summary>
public sealed class ServerSession
{
    /// <summary>Error-letter code: the time request got no reply.</summary>
    public const int TimeRequestNoReply = 1;

    /// <summary>Error-letter code: the time reply could not be read.</summary>
    public const int TimeRequestBadReply = 2;

    private readonly Timestamp _clock;
    private UserInfo? _earlyServerRecord;

    public ServerSession(Timestamp clock)
    {
        _clock = clock;
    }

    /// <summary>Why the latest time request failed, for the host to report; null until one fails and again once one succeeds.</summary>
    public string? TimeRequestFailure { get; private set; }

    /// <summary>The account request reached no server; the error letter's retry sends it again with the clock's.</summary>
    public bool AccountRequestFailed { get; private set; }

    /// <summary>The game clock in whole seconds.</summary>
    public int GetTime() => _clock.GetTime();

    /// <summary>The server's date on the game clock.</summary>
    public int GetServerDay() => _clock.GetServerDay();

    /// <summary>The account identifier the server requests carry.</summary>
    public static string AccountId => LoginIdentity.OpenID;

    /// <summary>The address of the time request.</summary>
    public static string TimeUrl() => Fill(AppInfo.SERVER_TIMESTAMP_URL, AppInfo.Version);

    /// <summary>The address of the signed account request, which is now on its way.</summary>
    public string AccountUrl()
    {
        AccountRequestFailed = false;
        return SignedUrl(AppInfo.INFO_URL, "0");
    }

    /// <summary>
    /// Fills a signed template: id, value, the game time, the SHA-1 over time, the three shared
    /// constants, id and value, the version and 0. The digest is taken over the plain values; in the
    /// address they are escaped, so an id holding "&amp;", "+" or "=" cannot alter the query
    /// (the server undoes the escapes before it checks).
    /// </summary>
    public string SignedUrl(string url, string value)
    {
        var id = AccountId;
        var t = GetTime().ToString(CultureInfo.InvariantCulture);
        var s = RequestSignature.Compute(AppInfo.Settings.SigningConstants, t, id, value);
        return Fill(url, Uri.EscapeDataString(id), Uri.EscapeDataString(value), t, s, Uri.EscapeDataString(AppInfo.Version), "0");
    }

    /// <summary>Sends an HTTP GET and hands the body (or the error text) to fun on the frame loop.</summary>
    public static IEnumerator Request(string url, CallbackFun5? fun, int value)
    {
        var request = HttpService.Get(url);
        yield return new WaitUntil(() => request.isDone);
        if (request.succeeded)
            fun?.Invoke(true, request.text, value);
        else
            fun?.Invoke(false, request.error, value);
    }

    /// <summary>Sets the clock from the time reply: 0 when set, otherwise the error letter's code.</summary>
    public int ReadTimeReply(bool ret, string str)
    {
        if (!ret)
        {
            Log.Warn($"str:{str}");
            TimeRequestFailure = "got no reply (" + str + ")";
            return TimeRequestNoReply;
        }
        if (!_clock.TrySet(str, Time.realtimeSinceStartupAsDouble))
        {
            Log.Warn($"timestamp:{str}");
            TimeRequestFailure = "got a reply that is not a clock";
            return TimeRequestBadReply;
        }
        TimeRequestFailure = null;
        return 0;
    }

    /// <summary>Notes whether the account request reached the server.</summary>
    public void AccountReplied(bool ret) => AccountRequestFailed = !ret;

    /// <summary>Reads the user-record reply: the reply when it says "OK", otherwise null.</summary>
    public static RetInfo? ReadAccountReply(bool ret, string str)
    {
        if (!ret)
        {
            Log.Warn(str);
            return null;
        }
        var info = ToolsJson.JsonDecode<RetInfo>(str);
        if (info == null)
        {
            Log.Warn($"str:{str}");
            return null;
        }
        return info.Ret == "OK" ? info : null;
    }

    /// <summary>Keeps the server's account record that came before the records loaded, for the loading.</summary>
    public void KeepEarlyRecord(UserInfo record) => _earlyServerRecord = record;

    /// <summary>The server's account record if it arrived before the records loaded; taken once.</summary>
    public UserInfo? TakeEarlyRecord()
    {
        var record = _earlyServerRecord;
        _earlyServerRecord = null;
        return record;
    }

    /// <summary>The "data" of an "OK" reply, otherwise the empty text.</summary>
    public static string ReadPlayerData(bool ret, string str)
    {
        if (!ret)
        {
            Log.Warn(str);
            return "";
        }
        var data = ToolsJson.JsonDecode<RetData>(str);
        if (data == null || data.Ret != "OK")
        {
            Log.Warn($"GetRetPlayerData:{str}");
            return "";
        }
        return data.Data;
    }

    private static string Fill(string template, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, template, values);
}
