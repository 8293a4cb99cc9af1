using System.Text.Json;
using Microsoft.Data.Sqlite;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

/// <summary>An embedded server on a free loopback port with its own database folder and clock.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string InfoPath = "/api/UserData.php";

    public static readonly ClientSigner Signer = new("TestT", "123", "testkey0123456789a");

    private TestServer(RunningGameServer server, string folder, string databasePath, ManualClock clock)
    {
        Server = server;
        Folder = folder;
        DatabasePath = databasePath;
        Clock = clock;
    }

    public RunningGameServer Server { get; private set; }
    public string Folder { get; }
    public string DatabasePath { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; } = new();
    public string BaseUrl => Server.BaseUrl;

    public static async Task<TestServer> StartAsync(DateTimeOffset? now = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-server-" + Guid.NewGuid().ToString("N"));
        var databasePath = Path.Combine(folder, "server", "accounts.db");
        var clock = new ManualClock(now ?? new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero));
        var server = await GameServer.StartAsync(Options(databasePath, clock));
        return new TestServer(server, folder, databasePath, clock);
    }

    public static GameServerOptions Options(string databasePath, TimeProvider clock) => new()
    {
        DatabasePath = databasePath,
        SignatureTag = Signer.Tag,
        SignatureNumber = Signer.Number,
        SignatureKey = Signer.Key,
        Clock = clock,
    };

    public async Task RestartAsync()
    {
        await Server.StopAsync();
        Server = await GameServer.StartAsync(Options(DatabasePath, Clock));
    }

    public async Task<(int Status, RetInfo? Reply)> GetInfoAsync(string url)
    {
        using var response = await Http.GetAsync(url);
        var body = await response.Content.ReadAsStringAsync();
        var reply = body.Length == 0 ? null : JsonSerializer.Deserialize<RetInfo>(body);
        return ((int)response.StatusCode, reply);
    }

    public async Task<UserInfo> LoginAsync(string id)
    {
        var (status, reply) = await GetInfoAsync(Signer.SignedInfoUrl(BaseUrl, id));
        Assert.Equal(200, status);
        Assert.Equal("OK", reply?.Ret);
        return reply!.UserInfo!;
    }

    /// <summary>The account ids as the database holds them, read straight from the file.</summary>
    public List<string> StoredIds()
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id FROM user_info ORDER BY id";
        using var reader = command.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    }

    public void ExecuteOnDatabase(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
