using System.Collections;
using Quorvane.Core.Callbacks;
using Quorvane.Engine.Diagnostics;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>The main controller's talk with the game's server, held by its <see cref="ServerSession"/>.</summary>
public partial class UserControl
{
    /// <summary>Error-letter code: the time request got no reply.</summary>
    public const int TimeRequestNoReply = ServerSession.TimeRequestNoReply;

    /// <summary>Error-letter code: the time reply could not be read.</summary>
    public const int TimeRequestBadReply = ServerSession.TimeRequestBadReply;

    /// <summary>Why the latest time request failed, for the host to report; null until one fails and again once one succeeds.</summary>
    public string? TimeRequestFailure => _server.TimeRequestFailure;

    /// <summary>The game clock in whole seconds.</summary>
    public int GetTime() => _server.GetTime();

    /// <summary>The server's date on the game clock: the day the daily advert limits count in.</summary>
    public int GetServerDay() => _server.GetServerDay();

    /// <summary>The account identifier the server requests carry.</summary>
    public string GetGUID() => ServerSession.AccountId;

    public void GetTimestamp() => StartCoroutine(GetRequest(ServerSession.TimeUrl(), CallGetTimestamp, 0));

    /// <summary>The signed account-record request.</summary>
    public void GetInfo() => StartCoroutine(GetRequest(_server.AccountUrl(), CallGetInfo, 0));

    /// <summary>Sends an HTTP GET and hands the body (or the error text) to fun on the frame loop.</summary>
    public IEnumerator GetRequest(string url, CallbackFun5? fun, int value) => ServerSession.Request(url, fun, value);

    /// <summary>Fills a signed template (see <see cref="ServerSession.SignedUrl"/>).</summary>
    public string GetUrl(string url, string value) => _server.SignedUrl(url, value);

    public void CallGetTimestamp(bool ret, string str, int value)
    {
        var failure = _server.ReadTimeReply(ret, str);
        if (failure != 0)
        {
            TimeRequestFailed(failure);
            return;
        }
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
        _server.AccountReplied(ret);
        if (SetRetInfo(ret, str) == null)
            Log.Warn($"ret:{ret},{str}");
    }

    /// <summary>Reads the user-record reply; on "OK" its record (when it has one) becomes the live one.</summary>
    public RetInfo? SetRetInfo(bool ret, string str)
    {
        var info = ServerSession.ReadAccountReply(ret, str);
        if (info?.UserInfo == null)
            return info;
        m_UData = info.UserInfo;
        // Before the records load, the loading would overwrite the server's record: it is kept for it.
        if (m_SData == null)
            _server.KeepEarlyRecord(info.UserInfo);
        return info;
    }

    /// <summary>The "data" of an "OK" reply, otherwise the empty text.</summary>
    public string GetRetPlayerData(bool ret, string str) => ServerSession.ReadPlayerData(ret, str);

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
        if (_server.AccountRequestFailed)
            GetInfo();
    }
}
