/*
 * Checks that no answered login is lost when the server process is killed under load. Client tasks
 * create accounts and note each answered record in acknowledged, while the test method waits for
 * 300 of them, kills the process and lets the clients finish. The comparison runs only from
 * acknowledged to stored, because a record may be saved whose reply never got out.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class CrashSafetyTests
{
    [SkippableTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_server_killed_mid_load_keeps_every_record_it_acknowledged(string provider)
    {
        await using var database = await TestDatabase.CreateAsync(provider);
        var acknowledged = new ConcurrentDictionary<string, string>();
        using var server = await ServerProcess.StartAsync(database);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var stop = new CancellationTokenSource();

        // Eight clients each create new accounts one after another until the server dies under them.
        var clients = Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
        {
            for (var n = 0; n < 10_000 && !stop.IsCancellationRequested; n++)
            {
                var id = $"kill-{client}-{n}";
                try
                {
                    var body = await http.GetStringAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, id));
                    var reply = JsonSerializer.Deserialize<RetInfo>(body)!;
                    Assert.Equal(RetInfo.Ok, reply.Ret);
                    // Noted only once the whole reply has been read and found OK, so an entry
                    // means the client really had its answer.
                    acknowledged[id] = TestServer.Describe(reply.UserInfo!);
                }
                catch (HttpRequestException)
                {
                    return;
                }
                catch (TaskCanceledException)
                {
                    // HttpClient reports its own timeout this way, so a request left hanging by
                    // the kill also ends the client quietly.
                    return;
                }
            }
        })).ToArray();

        // The second condition ends the wait if the clients all stop early, for instance on a
        // failed assertion.
        while (acknowledged.Count < 300 && !clients.All(c => c.IsCompleted))
        {
            await Task.Delay(5);
        }

        server.Kill();
        stop.Cancel();
        // Waiting here means no entry is added during the comparison, and it rethrows an assertion
        // that failed inside a client.
        await Task.WhenAll(clients);

        var stored = await database.StoredRecordsAsync();
        Assert.True(acknowledged.Count >= 300, $"only {acknowledged.Count} logins were answered before the kill");
        foreach (var (id, record) in acknowledged)
        {
            Assert.True(stored.TryGetValue(id, out var kept), $"{id} was acknowledged but is not stored");
            Assert.Equal(record, kept);
        }
    }
}
