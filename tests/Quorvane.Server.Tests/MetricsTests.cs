/*
 * Listens to the .NET meters inside the test process while a server answers one request per
 * endpoint, and checks that each route reports its duration and the account store its login time.
 * The listener turns every measurement it receives into a short text line and puts it in a shared
 * bag. The test then polls the bag until the expected lines are there or the wait runs out.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class MetricsTests
{
    [Fact]
    public async Task Each_endpoint_reports_its_requests_and_the_store_its_login_time_through_the_framework_meters()
    {
        // Measurements arrive on whichever thread records them, so the collection has to accept
        // concurrent adds.
        var seen = new ConcurrentBag<string>();
        using var listener = new MeterListener();
        listener.InstrumentPublished = (instrument, l) =>
        {
            if (instrument.Meter.Name is "Microsoft.AspNetCore.Hosting" or AccountMetrics.MeterName)
            {
                l.EnableMeasurementEvents(instrument);
            }
        };
        // The callback receives double measurements; instruments of other number types would need
        // a callback of their own.
        listener.SetMeasurementEventCallback<double>((instrument, value, tags, _) =>
        {
            var named = new Dictionary<string, object?>();
            foreach (var tag in tags)
            {
                named[tag.Key] = tag.Value;
            }

            // The route is used when present and the provider otherwise, giving lines such as
            // "http.server.request.duration /api/timestamp.php timed".
            seen.Add($"{instrument.Name} {named.GetValueOrDefault("http.route") ?? named.GetValueOrDefault("provider")} {(value >= 0 ? "timed" : "negative")}");
        });
        // Called after both callbacks are set: Start reports the instruments that already exist,
        // and later ones are reported as they are created.
        listener.Start();

        await using var server = await TestServer.StartAsync();
        await server.LoginAsync("counted");
        await server.Http.GetStringAsync($"{server.BaseUrl}/api/timestamp.php?b=1.0.0");
        await server.Http.GetStringAsync($"{server.BaseUrl}/api/check_anti.php?b=1.0.0");

        string[] expected =
        [
            "http.server.request.duration /api/UserData.php timed",
            "http.server.request.duration /api/timestamp.php timed",
            "http.server.request.duration /api/check_anti.php timed",
            $"{AccountMetrics.LoginDurationName} Sqlite timed",
        ];
        // The request meter records as the response completes, a moment after the client has it.
        for (var wait = 0; wait < 100 && !expected.All(seen.Contains); wait++)
        {
            // At most 100 rounds of 50 ms, so about 5 seconds before the assertion reports what is
            // missing.
            await Task.Delay(50);
        }

        Assert.All(expected, line => Assert.Contains(line, seen));
    }
}
