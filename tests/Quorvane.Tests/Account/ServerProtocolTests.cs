/*
 * Pins the small rules the client's server protocol rests on: the digest used for signing, reading
 * time replies, decoding the version-check reply, the shape of the device ID and the request
 * addresses. Most cases call one function with literal input and need no controller or server. The
 * device ID tests work on the preference store supplied by the StoreFixture base class, and the
 * address test swaps the session's shared settings and puts them back.
 */
using System.Text.RegularExpressions;
using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Protocol;
using Quorvane.Tests.Core;

namespace Quorvane.Tests.Account;

public sealed class ServerProtocolTests : StoreFixture
{
    /// <summary>
    /// The last row pins the encoding: its two characters are six bytes in UTF-8 and would give
    /// another digest in UTF-16.
    /// </summary>
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("中文", "7be2d2d20c106eee0836c9bc2b939890a78e8fb3")]
    public void SHA1_is_the_lower_case_hex_digest_of_the_UTF8_bytes(string text, string digest) =>
        Assert.Equal(digest, StringSecurity.SHA1_Encrypt(text));

    /// <summary>
    /// The time decides acceptance, and a missing or unreadable day falls back to 0, so "500,x"
    /// gives 500 and 0. Spaces and a line break around the numbers are allowed. 99999999999 is
    /// refused because it exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("500,7", true, 500, 7)]
    [InlineData("500", true, 500, 0)]
    [InlineData(" 1700000000 , 12 \n", true, 1700000000, 12)]
    [InlineData("500,x", true, 500, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData("abc,7", false, 0, 0)]
    [InlineData("5.5,7", false, 0, 0)]
    [InlineData("99999999999,7", false, 0, 0)]
    [InlineData("<html>", false, 0, 0)]
    public void Time_replies_set_the_clock_only_when_the_time_is_a_decimal_integer(string reply, bool accepted, int times, int day)
    {
        var clock = new Timestamp();

        Assert.Equal(accepted, clock.TrySet(reply, 3.0));

        // A refused reply must leave all three fields at 0, including RunTimer, the moment of
        // arrival that GetTime counts from.
        Assert.Equal((times, day, accepted ? 3.0f : 0f), (clock.Times, clock.DayOfYear, clock.RunTimer));
    }

    /// <summary>
    /// In the last row 13.7 - 3.0 leaves 10.7 seconds, cut to 10, so the result is 500 + 10 = 510.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.0, 0)]
    [InlineData(0, 0, 2.9, 2)]
    [InlineData(500, 3.0f, 13.7, 510)]
    public void Game_time_is_the_server_time_plus_the_whole_seconds_since_it_arrived(int times, float runTimer, double now, int expected) =>
        Assert.Equal(expected, new Timestamp { Times = times, RunTimer = runTimer }.GetTime(now));

    [Fact]
    public void Check_anti_info_decodes_by_exact_keys_and_refuses_wrong_types()
    {
        var info = ToolsJson.JsonDecode<CheckAntiInfo>("{\"FlagAndroid\":1,\"VersionAndroid\":\"1.2.10\",\"Extra\":[1],\"UrlIos\":null}");

        Assert.NotNull(info);
        // An absent key and an explicit null both read back as an empty string, and the unknown
        // key Extra is ignored.
        Assert.Equal((1, "1.2.10", "", ""), (info.GetFlag(), info.GetVersion(), info.VersionAntiAndroid, info.UrlIos));
        // A number sent as a string makes the whole reply null; it is not converted.
        Assert.Null(ToolsJson.JsonDecode<CheckAntiInfo>("{\"FlagAndroid\":\"1\"}"));
        Assert.Null(ToolsJson.JsonDecode<CheckAntiInfo>("<html>502</html>"));
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_stored()
    {
        var first = UtilsManager.GetGUID();

        Assert.Matches(new Regex("^Android_[0-9a-f]{32}$"), first);
        Assert.Equal(first, Store.GetString("QVGUID"));
        Assert.Equal(first, UtilsManager.GetGUID());
    }

    /// <summary>
    /// Accepted is the exact prefix followed by 32 lower-case hex digits. The refused rows vary one
    /// thing each: upper-case digits, 31 or 33 digits, a letter beyond f, a trailing line break,
    /// dashes, and a lower-case prefix.
    /// </summary>
    [Theory]
    [InlineData("Android_0123456789abcdef0123456789abcdef", true)]
    [InlineData("Android_0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("Android_0123456789abcdef0123456789abcde", false)]
    [InlineData("Android_0123456789abcdef0123456789abcdef0", false)]
    [InlineData("Android_0123456789abcdef0123456789abcdeg", false)]
    [InlineData("Android_0123456789abcdef0123456789abcdef\n", false)]
    [InlineData("Android_01234567-89ab-cdef-0123-456789abcdef", false)]
    [InlineData("android_0123456789abcdef0123456789abcdef", false)]
    public void A_stored_device_ID_is_used_only_when_it_is_of_the_games_own_shape(string stored, bool used)
    {
        Store.SetString("QVGUID", stored);

        var id = UtilsManager.GetGUID();

        // In .NET the $ also matches before a final line break, so this pattern would let that row
        // through; the comparison with the stored value below catches it.
        Assert.Matches(new Regex("^Android_[0-9a-f]{32}$"), id);
        Assert.Equal(used, id == stored);
        Assert.Equal(id, Store.GetString("QVGUID"));
        // A refused ID is kept aside when it is replaced, while an accepted one leaves nothing
        // there.
        Assert.Equal(used ? [] : [stored], Store.KeptAside.Select(e => e.Value));
    }

    [Fact]
    public void Addresses_follow_the_configured_server()
    {
        // The settings are shared through the session, so they are restored in the finally block
        // even when an assertion fails.
        var previous = AppInfo.Settings;
        try
        {
            GameSession.Current.AppInfo = new AppInfoSettings { URL = "http://example.test:81/", SignatureKey = "secret-key" };

            // The configured URL ends in a slash, and the address must not contain it twice.
            Assert.Equal("http://example.test:81/api/timestamp.php?b={0}", AppInfo.SERVER_TIMESTAMP_URL);
            Assert.Equal("http://example.test:81/api/check_anti.php?b={0}", AppInfo.CHECK_ANTI_URL);
            Assert.StartsWith("http://example.test:81/api/UserData.php?o=getinfo&id={0}&v={1}&t={2}&s={3}&b={4}&e={5}", AppInfo.INFO_URL);
            Assert.DoesNotContain("secret-key", AppInfo.Settings.ToString());
        }
        finally
        {
            GameSession.Current.AppInfo = previous;
        }
    }
}
