using System.Collections;
using System.Globalization;
using Quorvane.Account;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Net;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Timing;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>The main controller's talk with the game's server: the clock, the signed user record and plain requests.</summary>
public partial class UserControl
{
    /// <summary>Error-letter code: the time request got no reply.</summary>
    public const int TimeRequestNoReply = 1;

    /// <summary>Error-letter code: the time reply could not be read.</summary>
    public const int TimeRequestBadReply = 2;

    private UserInfo? _earlyServerRecord;

    // The account request reached no server; the error letter's retry sends it again with the clock's.
    private bool _accountRequestFailed;

    /// <summary>Why the latest time request failed, for the host to report; null until one fails and again once one succeeds.</summary>
    public string? TimeRequestFailure { get; private set; }

    /// <summary>The game clock in whole seconds.</summary>
    public int GetTime() => m_Timestamp.GetTime();

    /// <summary>The server's date on the game clock: the day the daily advert limits count in.</summary>
    public int GetServerDay() => m_Timestamp.GetServerDay();

    /// <summary>The account identifier the server requests carry.</summary>
    public string GetGUID() => LoginIdentity.OpenID;

    public void GetTimestamp() =>
        StartCoroutine(GetRequest(Fill(AppInfo.SERVER_TIMESTAMP_URL, AppInfo.Version), CallGetTimestamp, 0));

    /// <summary>The signed account-record request.</summary>
    public void GetInfo()
    {
        _accountRequestFailed = false;
        StartCoroutine(GetRequest(GetUrl(AppInfo.INFO_URL, "0"), CallGetInfo, 0));
    }

    /// <summary>Sends an HTTP GET and hands the body (or the error text) to fun on the frame loop.</summary>
    public IEnumerator GetRequest(string url, CallbackFun5? fun, int value)
    {
        var request = HttpService.Get(url);
        yield return new WaitUntil(() => request.isDone);
        if (request.succeeded)
            fun?.Invoke(true, request.text, value);
        else
            fun?.Invoke(false, request.error, value);
    }

    /// <summary>
    /// Fills a signed template: id, value, the game time, the SHA-1 over time, the three shared
    /// constants, id and value, the version and 0. The digest is taken over the plain values; in the
    /// address they are escaped, so an id holding "&amp;", "+" or "=" cannot alter the query
    /// (the server undoes the escapes before it checks).
    /// </summary>
    public string GetUrl(string url, string value)
    {
        var id = GetGUID();
        var t = GetTime().ToString(CultureInfo.InvariantCulture);
        var s = RequestSignature.Compute(AppInfo.Settings.SigningConstants, t, id, value);
        return Fill(url, Uri.EscapeDataString(id), Uri.EscapeDataString(value), t, s, Uri.EscapeDataString(AppInfo.Version), "0");
    }

    public void CallGetTimestamp(bool ret, string str, int value)
    {
        if (!ret)
        {
            Log.Warn($"str:{str}");
            TimeRequestFailure = "got no reply (" + str + ")";
            TimeRequestFailed(TimeRequestNoReply);
            return;
        }
        if (!m_Timestamp.TrySet(str, Time.realtimeSinceStartupAsDouble))
        {
            Log.Warn($"timestamp:{str}");
            TimeRequestFailure = "got a reply that is not a clock";
            TimeRequestFailed(TimeRequestBadReply);
            return;
        }
        TimeRequestFailure = null;
        StartupTimeline.Mark("clock");
        InitData();
        Links.RaiseInitAdverts();
        if (m_SData == null)
            Log.Warn("m_SData is null");
        else if (m_SData.FirstStartTimer == 0)
            m_SData.FirstStartTimer = m_Timestamp.Times;
    }

    public void CallGetInfo(bool ret, string str, int value)
    {
        _accountRequestFailed = !ret;
        if (SetRetInfo(ret, str) == null)
            Log.Warn($"ret:{ret},{str}");
    }

    /// <summary>Reads the user-record reply; on "OK" its record (when it has one) becomes the live one.</summary>
    public RetInfo? SetRetInfo(bool ret, string str)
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
        if (info.Ret != "OK")
            return null;
        if (info.UserInfo == null)
            return info;
        m_UData = info.UserInfo;
        // Before the records load, the loading would overwrite the server's record: it is kept for it.
        if (m_SData == null)
            _earlyServerRecord = info.UserInfo;
        return info;
    }

    /// <summary>The server's account record if it arrived before the records loaded; taken once.</summary>
    private UserInfo? TakeEarlyServerRecord()
    {
        var record = _earlyServerRecord;
        _earlyServerRecord = null;
        return record;
    }

    /// <summary>The "data" of an "OK" reply, otherwise the empty text.</summary>
    public string GetRetPlayerData(bool ret, string str)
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

    // A silent stall would leave the player in front of the start-up scene for ever: say so and offer a retry.
    private void TimeRequestFailed(int code)
    {
        if (!Links.RaiseShowTimeRequestError(code, RetryServerRequests))
            Log.Error($"time request failed ({code}) and no error letter to show it");
    }

    // The whole start again: a server that was down missed the account request as well as the clock's.
    // One still on its way, or answered, is not sent twice.
    private void RetryServerRequests()
    {
        GetTimestamp();
        if (_accountRequestFailed)
            GetInfo();
    }

    private static string Fill(string template, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, template, values);
}
