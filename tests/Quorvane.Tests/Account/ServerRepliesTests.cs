/*
 * Checks what the controller sends to the server and what it does with each kind of answer,
 * without a network. The harness records each request and answers from Replies, keyed by URL path;
 * a path with no entry there gets no usable reply. Some tests let the replies arrive through the
 * harness, others hand a body straight to the controller's reply methods to fix the order or
 * content. The live account record is m_UData, and the main rule under test is when a reply may
 * replace it.
 */
using System.Web;
using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Tests.Core;

namespace Quorvane.Tests.Account;

public sealed class ServerRepliesTests : IDisposable
{
    private const string UserPath = "/api/UserData.php";
    private const string TimePath = "/api/timestamp.php";
    private readonly ControllerHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_user_request_is_signed_over_the_plain_values_before_the_time_arrives()
    {
        GameSession.Current.OpenID = "Android_x";

        _h.Start();

        // The t value is 0 because no time reply has come yet, and the signature is made over that
        // same 0. The next test spells out the order in which the signed values are joined.
        var request = Assert.Single(_h.Requests, u => u.AbsolutePath == UserPath);
        var query = HttpUtility.ParseQueryString(request.Query);
        Assert.Equal(("getinfo", "Android_x", "0", "0", "0"), (query["o"], query["id"], query["v"], query["t"], query["e"]));
        Assert.Equal("b6049a8ff5923e8a271e73714cadf82c7d06d60f", query["s"]);
        Assert.Equal(AppInfo.Version, query["b"]);
        Assert.Contains(_h.Requests, u => u.PathAndQuery == TimePath + "?b=" + AppInfo.Version);
    }

    [Fact]
    public void An_identifier_with_query_characters_cannot_alter_the_query()
    {
        GameSession.Current.OpenID = "a+b=c&v=9";
        var control = _h.Start();

        var url = control.GetUrl(AppInfo.INFO_URL, "0");

        var query = HttpUtility.ParseQueryString(new Uri(url).Query);
        // Parsing the finished URL gives the ID back whole, and v is still 0: the "&v=9" inside
        // the ID did not become a parameter of its own.
        Assert.Equal(("a+b=c&v=9", "0"), (query["id"], query["v"]));
        var t = query["t"]!;
        // The signature covers the ID as it is, not its escaped form, joined as time, tag, number,
        // key, ID and v.
        Assert.Equal(StringSecurity.SHA1_Encrypt(t + "tagQV123abcdefghijklmnopqr" + "a+b=c&v=9" + "0"), query["s"]);
    }

    /// <summary>
    /// Being decoded and replacing the record are separate results. An OK reply without userInfo is
    /// returned, yet the live record stays at 1 day. A ret other than OK, a number sent as text,
    /// HTML and an empty body all return null and change nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":\"OK\",\"userInfo\":{\"AccumulatedDays\":9,\"MagicBottle\":2}}", 9, true)]
    [InlineData("{\"ret\":\"OK\",\"value\":0}", 1, true)]
    [InlineData("{\"ret\":\"sign_error\",\"userInfo\":{\"AccumulatedDays\":9}}", 1, false)]
    [InlineData("{\"ret\":\"OK\",\"userInfo\":{\"AccumulatedDays\":\"9\"}}", 1, false)]
    [InlineData("<html>500</html>", 1, false)]
    [InlineData("", 1, false)]
    public void Only_an_ok_user_reply_with_a_record_replaces_the_live_one(string body, int days, bool decoded)
    {
        // Only the time is answered, which is enough for the controller to make a record of its
        // own; its AccumulatedDays of 1 is what the rows without replacement expect.
        _h.Replies[TimePath] = "500,7";
        var control = _h.Start();
        _h.RunUntil(() => control.m_UData != null);
        var before = control.m_UData;

        var info = control.SetRetInfo(true, body);

        Assert.Equal(days, control.m_UData!.AccumulatedDays);
        // Comparing references shows that the object itself was swapped, which happens only in the
        // row with 9 days.
        Assert.Equal(days == 9, !ReferenceEquals(before, control.m_UData));
        Assert.Equal(decoded, info != null);
    }

    /// <summary>
    /// The time reply can make a fresh record, so arriving second it could wipe out the server's.
    /// Calling both handlers directly fixes the order in each row.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whichever_of_the_two_replies_arrives_last_the_servers_record_stands(bool recordFirst)
    {
        const string record = "{\"ret\":\"OK\",\"userInfo\":{\"AccumulatedDays\":9,\"MagicBottle\":2}}";
        var control = _h.Start();

        if (recordFirst)
            control.CallGetInfo(true, record, 0);
        control.CallGetTimestamp(true, "500,7", 0);
        if (!recordFirst)
            control.CallGetInfo(true, record, 0);

        Assert.Equal((9, 2), (control.m_UData!.AccumulatedDays, control.m_UData.MagicBottle));
        Assert.NotNull(control.m_SData);
    }

    [Fact]
    public void A_failed_user_request_only_logs()
    {
        var control = _h.Start();

        Assert.Null(control.SetRetInfo(false, "Request timeout"));
        // No time reply was set up either, so no record exists that the failed request could have
        // touched.
        Assert.Null(control.m_UData);
        Assert.Contains(_h.Lines, l => l.StartsWith("ret:False,", StringComparison.Ordinal));
    }

    [Fact]
    public void The_user_reply_replaces_the_account_record()
    {
        _h.Replies[UserPath] = "{\"ret\":\"OK\",\"userInfo\":{\"AccumulatedDays\":4,\"CumulativeConsumption\":1}}";
        var control = _h.Start();

        // There is no wait here: the record is expected to be in place when Start returns.
        Assert.Equal((4, 1), (control.m_UData!.AccumulatedDays, control.m_UData.CumulativeConsumption));
    }

    /// <summary>
    /// Data comes through only when the request succeeded, ret is OK and data is a string; each
    /// other row gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"ret\":\"OK\",\"data\":\"payload\"}", "payload")]
    [InlineData(true, "{\"ret\":\"NO\",\"data\":\"payload\"}", "")]
    [InlineData(true, "{\"ret\":\"OK\",\"data\":5}", "")]
    [InlineData(true, "garbage", "")]
    [InlineData(false, "Request timeout", "")]
    public void Player_data_replies_yield_their_data_only_when_ok(bool ret, string body, string expected)
    {
        var control = _h.Start();

        Assert.Equal(expected, control.GetRetPlayerData(ret, body));
    }
}
