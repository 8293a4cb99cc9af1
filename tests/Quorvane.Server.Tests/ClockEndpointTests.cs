/*
 * Checks the two endpoints that need no account: the server time and the version settings. Each
 * test starts its own server and reads the raw reply body.
 */
using System.Text.Json;

namespace Quorvane.Server.Tests;

public sealed class ClockEndpointTests
{
    [Theory]
    [InlineData("2025-03-14T12:00:00Z", "1741953600,73")]
    [InlineData("2024-12-31T23:59:59Z", "1735689599,366")]
    [InlineData("2026-01-01T00:00:00Z", "1767225600,1")]
    public async Task Timestamp_replies_unix_seconds_comma_day_of_year(string utc, string expected)
    {
        // The server's clock is set to the given instant, so the reply can be known in advance.
        // Days count from 1: 14 March 2025 is 31 + 28 + 14 = 73, and the last day of the leap year
        // 2024 is 366.
        await using var server = await TestServer.StartAsync(DateTimeOffset.Parse(utc));

        var body = await server.Http.GetStringAsync($"{server.BaseUrl}/api/timestamp.php?b=1.0.0");

        Assert.Equal(expected, body);
    }

    [Fact]
    public async Task Check_anti_serves_the_version_settings_under_the_game_key_names()
    {
        await using var server = await TestServer.StartAsync();

        var body = await server.Http.GetStringAsync($"{server.BaseUrl}/api/check_anti.php?b=1.0.0");

        using var json = JsonDocument.Parse(body);
        var keys = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Comparing whole arrays fixes the order of the keys as well as their names.
        Assert.Equal(
            ["FlagAndroid", "VersionAndroid", "VersionAntiAndroid", "UrlAndroid", "FlagIos", "VersionIos", "VersionAntiIos", "UrlIos", "SignInUrl"],
            keys);
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("FlagAndroid").ValueKind);
        Assert.Equal(AppSettingsFile.Read("CheckAnti", "VersionAndroid"), json.RootElement.GetProperty("VersionAndroid").GetString());
    }
}
