using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Server.Hosting;

namespace Quorvane.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_client_past_its_budget_gets_429_while_probes_stay_open()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        string[] args = ["--urls", "http://127.0.0.1:0", .. database.StandaloneArgs(), "--RateLimit:PermitsPerSecond=1", "--RateLimit:Burst=2"];
        await using var app = StandaloneServer.Build(args);
        await app.StartAsync();
        var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        using var http = new HttpClient();

        var statuses = new List<int>();
        string? retryAfter = null;
        for (var i = 0; i < 20; i++)
        {
            using var response = await http.GetAsync($"{baseUrl}/api/timestamp.php?b=1.0.0");
            statuses.Add((int)response.StatusCode);
            retryAfter ??= response.Headers.RetryAfter?.ToString();
        }

        for (var i = 0; i < 20; i++)
        {
            using var probe = await http.GetAsync($"{baseUrl}/healthz");
            Assert.Equal(200, (int)probe.StatusCode);
        }

        await app.StopAsync();
        Assert.Equal([200, 200], statuses.Take(2));
        Assert.Contains(429, statuses);
        Assert.All(statuses, s => Assert.True(s is 200 or 429, $"status {s}"));
        Assert.Equal("1", retryAfter);
    }

    [Fact]
    public async Task The_embedded_server_never_answers_429()
    {
        await using var server = await TestServer.StartAsync();

        // Starts 300 requests without waiting in between: 150 clock reads for even numbers and 150
        // logins of one id for odd ones.
        var statuses = await Task.WhenAll(Enumerable.Range(0, 300).Select(async i =>
        {
            using var response = await server.Http.GetAsync(i % 2 == 0
                ? $"{server.BaseUrl}/api/timestamp.php?b=1.0.0"
                : TestServer.Signer.SignedInfoUrl(server.BaseUrl, "busy-player"));
            return (int)response.StatusCode;
        }));

        Assert.All(statuses, s => Assert.Equal(200, s));
    }
}
