using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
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

    [Fact]
    public async Task The_standalone_server_shows_its_request_and_store_meters_on_metrics_in_the_prometheus_text_format()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-metrics-" + Guid.NewGuid().ToString("N"));
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            $"--Database:Path={Path.Combine(folder, "metrics.db")}",
            $"--Signature:Tag={TestServer.Signer.Tag}",
            $"--Signature:Number={TestServer.Signer.Number}",
            $"--Signature:Key={TestServer.Signer.Key}",
            "--RateLimit:PermitsPerSecond=1",
            "--RateLimit:Burst=1",
        ];
        await using var app = StandaloneServer.Build(args);
        await app.StartAsync();
        try
        {
            var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            using var http = new HttpClient();
            await http.GetStringAsync(TestServer.Signer.SignedInfoUrl(baseUrl, "scraped", time: 5));

            // The scraper is never turned away by the players' request budget, however often it asks. A
            // request's duration is recorded as its answer completes, and the exporter keeps a scrape for a
            // moment, so the login shows up within a few scrapes rather than in the very first.
            string text = "";
            var deadline = DateTime.UtcNow.AddSeconds(15);
            for (var scrape = 0; scrape < 3 || (!Shows(text) && DateTime.UtcNow < deadline); scrape++)
            {
                using var reply = await http.GetAsync($"{baseUrl}/metrics");
                Assert.Equal(200, (int)reply.StatusCode);
                text = await reply.Content.ReadAsStringAsync();
                await Task.Delay(100);
            }

            Assert.Contains("http_server_request_duration_seconds_count{", text);
            Assert.Contains("http_route=\"/api/UserData.php\"", text);
            Assert.Contains("quorvane_account_login_duration_seconds_count{", text);
            Assert.Contains("provider=\"Sqlite\"", text);
            Assert.DoesNotContain(TestServer.Signer.Key, text);
        }
        finally
        {
            await app.StopAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Shows(string text) =>
        text.Contains("http_route=\"/api/UserData.php\"", StringComparison.Ordinal)
        && text.Contains("quorvane_account_login_duration_seconds_count{", StringComparison.Ordinal);
}
