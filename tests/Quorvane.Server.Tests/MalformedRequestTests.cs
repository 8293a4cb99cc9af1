/*
 * Sends unusable requests to a freshly started server and checks that they are refused with a
 * client error and, for logins, that no account is stored. The login rows are query templates into
 * which a real signature is substituted, so a row can fail for its own defect and not for a
 * missing signature. The login theory and the clock and version theory then send a good request,
 * to show that the server still works.
 */
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class MalformedRequestTests
{
    /// <summary>
    /// Signed for time 5 and id p1, the values the templates carry unless a row spoils them.
    /// </summary>
    private static readonly string s_GoodSign = TestServer.Signer.Sign(5, "p1", "0");

    [Theory]
    [InlineData("no query", "")]
    [InlineData("only the version", "?b=1.0.0")]
    [InlineData("wrong operation", "?o=setinfo&id=p1&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    [InlineData("no operation", "?id=p1&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    [InlineData("no id", "?o=getinfo&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    [InlineData("empty id", "?o=getinfo&id=&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    [InlineData("no signature", "?o=getinfo&id=p1&v=0&t=5&b=1.0.0&e=0")]
    [InlineData("signature not hex", "?o=getinfo&id=p1&v=0&t=5&s=zz{sign39}&b=1.0.0&e=0")]
    [InlineData("signature too short", "?o=getinfo&id=p1&v=0&t=5&s=abc&b=1.0.0&e=0")]
    [InlineData("time not a number", "?o=getinfo&id=p1&v=0&t=five&s={sign}&b=1.0.0&e=0")]
    [InlineData("time beyond int32", "?o=getinfo&id=p1&v=0&t=99999999999&s={sign}&b=1.0.0&e=0")]
    [InlineData("e not a number", "?o=getinfo&id=p1&v=0&t=5&s={sign}&b=1.0.0&e=x")]
    [InlineData("id given twice", "?o=getinfo&id=p1&id=p2&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    [InlineData("control character in id", "?o=getinfo&id=p%001&v=0&t=5&s={sign}&b=1.0.0&e=0")]
    public async Task Malformed_user_request_gets_a_non_OK_reply_and_the_server_keeps_serving(string why, string query)
    {
        await using var server = await TestServer.StartAsync();
        // {sign39} drops the first two characters of the signature and the row puts "zz" in their
        // place. The length stays right and the value fails for not being hex.
        var url = server.BaseUrl + TestServer.InfoPath
            + query.Replace("{sign}", s_GoodSign).Replace("{sign39}", s_GoodSign[2..]);

        var (status, reply) = await server.GetInfoAsync(url);

        // The theory fixes the class of the status and not the exact code; the reason text tells
        // which row failed.
        Assert.True(status is >= 400 and < 500, $"{why}: status {status}");
        Assert.NotNull(reply);
        Assert.NotEqual("OK", reply.Ret);
        Assert.Null(reply.UserInfo);
        // Must run before the login below, which stores p1 itself.
        Assert.Empty(await server.StoredIdsAsync());
        await server.LoginAsync("p1");
    }

    [Fact]
    public async Task Overlong_id_is_refused_not_stored()
    {
        await using var server = await TestServer.StartAsync();
        // The URL is correctly signed for this id, which leaves its length of 4000 characters as
        // the reason for refusal.
        var id = new string('a', 4000);

        var (status, reply) = await server.GetInfoAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, id));

        Assert.Equal(400, status);
        // Unlike the theory above, this accepts a reply with no readable body: a null Ret also
        // differs from "OK".
        Assert.NotEqual("OK", reply?.Ret);
        Assert.Empty(await server.StoredIdsAsync());
    }

    [Theory]
    [InlineData("/api/timestamp.php")]
    [InlineData("/api/timestamp.php?b=1&b=2")]
    [InlineData("/api/check_anti.php")]
    [InlineData("/api/check_anti.php?b=%01")]
    public async Task Clock_and_version_requests_without_a_usable_version_are_refused(string pathAndQuery)
    {
        await using var server = await TestServer.StartAsync();

        using var response = await server.Http.GetAsync(server.BaseUrl + pathAndQuery);

        Assert.Equal(400, (int)response.StatusCode);
        // GetStringAsync throws on a non-success status, so this also proves that a usable version
        // is still accepted after the refusal.
        var body = await server.Http.GetStringAsync($"{server.BaseUrl}/api/timestamp.php?b=1.0.0");
        Assert.Contains(",", body);
    }
}
