/*
 * Runs a real server for tests and gives them short calls to drive it. The static StartAsync
 * creates the database, clock and options, starts the server and passes them to the private
 * constructor. Requests go over HTTP: LoginAsync signs a URL, sends it through GetInfoAsync and
 * asserts success, while tests that expect a refusal call GetInfoAsync themselves.
 * StartAnotherAsync and RestartAsync reuse the database, clock and settings, so an account seen by
 * a later server was read from the shared database.
 */
using System.Text.Json;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

/// <summary>An embedded server on a free loopback port with its own clock, over a <see cref="TestDatabase"/>.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string InfoPath = "/api/UserData.php";

    public static readonly ClientSigner Signer = new("TestT", "123", "testkey0123456789a");

    /// <summary>
    /// True for the instance that created the database. One made by StartAnotherAsync borrows it,
    /// so it must be disposed before the owner.
    /// </summary>
    private readonly bool _ownsDatabase;

    /// <summary>
    /// Kept so that a restarted or second server runs with the same settings as the first.
    /// </summary>
    private readonly IReadOnlyDictionary<string, string?>? _settings;

    private TestServer(RunningGameServer server, TestDatabase database, ManualClock clock, bool ownsDatabase, IReadOnlyDictionary<string, string?>? settings = null)
    {
        _settings = settings;
        Server = server;
        Database = database;
        Clock = clock;
        _ownsDatabase = ownsDatabase;
    }

    /// <summary>
    /// RestartAsync replaces this, so build URLs from BaseUrl after a restart rather than keeping
    /// an earlier one.
    /// </summary>
    public RunningGameServer Server { get; private set; }
    public TestDatabase Database { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; } = new();
    public string BaseUrl => Server.BaseUrl;

    public static async Task<TestServer> StartAsync(DateTimeOffset? now = null) =>
        await StartAsync(TestDatabase.Sqlite, now);

    /// <param name="settings">Further server settings by key, e.g. "GiftCodes:WELCOME:Type".</param>
    public static async Task<TestServer> StartAsync(string provider, DateTimeOffset? now = null, IReadOnlyDictionary<string, string?>? settings = null)
    {
        var database = await TestDatabase.CreateAsync(provider);
        // A fixed default keeps results independent of the day the tests run on.
        var clock = new ManualClock(now ?? new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero));
        var options = database.Options(clock);
        options.Settings = settings;
        var server = await GameServer.StartAsync(options);
        return new TestServer(server, database, clock, ownsDatabase: true, settings);
    }

    /// <summary>A second instance on the same database and clock, as a deployment runs them side by side.</summary>
    public async Task<TestServer> StartAnotherAsync()
    {
        var options = Database.Options(Clock);
        options.Settings = _settings;
        return new(await GameServer.StartAsync(options), Database, Clock, ownsDatabase: false, _settings);
    }

    public async Task RestartAsync()
    {
        await Server.StopAsync();
        var options = Database.Options(Clock);
        options.Settings = _settings;
        Server = await GameServer.StartAsync(options);
    }

    public async Task<(int Status, RetInfo? Reply)> GetInfoAsync(string url)
    {
        using var response = await Http.GetAsync(url);
        var body = await response.Content.ReadAsStringAsync();
        // An empty body becomes null instead of a JsonException, so the status can still be
        // checked. Any other body must be valid JSON.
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

    public async Task<int> StatusOfAsync(string path)
    {
        using var response = await Http.GetAsync(BaseUrl + path);
        return (int)response.StatusCode;
    }

    public Task<List<string>> StoredIdsAsync() => Database.StoredIdsAsync();

    public static string Describe(UserInfo record) =>
        Describe(record.FirstStartTimer, record.LastStartDay, record.AccumulatedDays, record.MagicBottle, record.CumulativeConsumption);

    /// <summary>
    /// Turns the five numbers into one string, so a mismatch shows the whole record: 5, 6, 1, 0, 0
    /// gives "first 5, day 6, days 1, bottle 0, spent 0".
    /// </summary>
    public static string Describe(int firstStart, int lastDay, int days, int bottle, int consumption) =>
        $"first {firstStart}, day {lastDay}, days {days}, bottle {bottle}, spent {consumption}";

    public async ValueTask DisposeAsync()
    {
        // The server goes before the database, because it may use the database until it has
        // stopped.
        Http.Dispose();
        await Server.DisposeAsync();
        if (_ownsDatabase)
        {
            await Database.DisposeAsync();
        }
    }
}
