using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Quorvane.Protocol;
using Quorvane.Server.Accounts;
using Quorvane.Server.Gifts;
using Quorvane.Server.Hosting;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class ShutdownTests
{
    [Fact]
    public async Task A_stopping_server_finishes_the_logins_it_has_begun()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        var store = new HeldStore(new SqliteAccountStore(database.SqlitePath));
        string[] args = ["--urls", "http://127.0.0.1:0", "--RateLimit:PermitsPerSecond=0",
            $"--Signature:Tag={TestServer.Signer.Tag}", $"--Signature:Number={TestServer.Signer.Number}", $"--Signature:Key={TestServer.Signer.Key}"];
        await using var app = StandaloneServer.Build(args, builder => builder.Services.AddSingleton<IAccountStore>(store));
        await app.StartAsync();
        var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        using var http = new HttpClient();

        var inFlight = http.GetAsync(TestServer.Signer.SignedInfoUrl(baseUrl, "last-one-in"));
        await store.Entered.Task.WaitAsync(TimeSpan.FromSeconds(30));
        // What SIGTERM does in the standalone server.
        app.Services.GetRequiredService<IHostApplicationLifetime>().StopApplication();
        var stopping = app.StopAsync();
        Assert.False(inFlight.IsCompleted);

        store.Release.SetResult();
        using var reply = await inFlight.WaitAsync(TimeSpan.FromSeconds(30));
        await stopping.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(200, (int)reply.StatusCode);
        Assert.Contains($"\"ret\":\"{RetInfo.Ok}\"", await reply.Content.ReadAsStringAsync());
        Assert.Equal(["last-one-in"], await database.StoredIdsAsync());
    }

    /// <summary>Holds each login at the door until the test lets it through.</summary>
    private sealed class HeldStore(IAccountStore inner) : IAccountStore
    {
        public TaskCompletionSource Entered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public string Provider => inner.Provider;

        public async Task<UserInfo> RecordLoginAsync(string id, ServerMoment moment, CancellationToken cancellationToken)
        {
            Entered.TrySetResult();
            await Release.Task;
            return await inner.RecordLoginAsync(id, moment, cancellationToken);
        }

        public Task<GiftRedemption> RedeemGiftAsync(string id, GiftCode gift, ServerMoment moment, CancellationToken cancellationToken) =>
            inner.RedeemGiftAsync(id, gift, moment, cancellationToken);

        public Task<System.Data.Common.DbConnection> OpenReadyAsync(CancellationToken cancellationToken) => inner.OpenReadyAsync(cancellationToken);

        public Task CheckReadyAsync(CancellationToken cancellationToken) => inner.CheckReadyAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
