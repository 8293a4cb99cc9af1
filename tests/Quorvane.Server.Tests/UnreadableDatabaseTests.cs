/*
 * Checks how a server starts when the database in its data folder is damaged or locked. Each test
 * writes the database before calling StartAsync, then judges the outcome by the HTTP replies, the
 * names in the folder and the ids read straight from SQLite. Damage must lead to a renamed copy
 * and a new database, while a lock must leave the original in place for later use. xUnit builds a
 * new instance per test case, so the temporary folder is not shared between cases.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class UnreadableDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qv-baddb-").FullName;

    private string DatabasePath => Path.Combine(_folder, GameServerOptions.DatabaseFileName);

    public static TheoryData<string> BadFiles => ["random bytes", "truncated", "header only"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task An_unreadable_database_is_kept_aside_and_a_fresh_one_serves(string kind)
    {
        // Three kinds of damage: 64 KiB with no database structure, a real header whose later
        // pages are cut off, and the 100-byte SQLite header alone.
        var bytes = kind switch
        {
            "random bytes" => RandomBytes(64 * 1024),
            "truncated" => ValidDatabaseBytes()[..(64 * 1024)],
            _ => ValidDatabaseBytes()[..100],
        };
        File.WriteAllBytes(DatabasePath, bytes);

        // The inner block disposes the server before the folder and its contents are examined.
        await using (var server = await StartAsync())
        {
            using var http = new HttpClient();
            var body = await http.GetStringAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, "after-repair"));
            Assert.Contains("\"ret\":\"OK\"", body);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder, GameServerOptions.DatabaseFileName + UnreadableDatabase.Marker + "*"));
        // The copy must match byte for byte, so whatever can still be recovered from it is not
        // lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Finding this one id shows that the server created a new database and carried no old rows
        // into it.
        Assert.Equal(["after-repair"], ReadIds(DatabasePath));
    }

    [Fact]
    public async Task A_database_locked_by_another_process_neither_stops_nor_stalls_the_start_and_is_used_once_free()
    {
        File.WriteAllBytes(DatabasePath, ValidDatabaseBytes());
        using var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        holder.Open();
        // In rollback-journal mode an exclusive transaction shuts out readers as well as writers.
        // The DELETE matches no row, so the data stays as it was.
        Run(holder, "BEGIN EXCLUSIVE; DELETE FROM user_info WHERE id = 'nobody';");

        var clock = Stopwatch.StartNew();
        await using var server = await StartAsync();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"start took {clock.Elapsed}");
        using var http = new HttpClient();
        // The timestamp is answered while the lock is held, whereas the account request below
        // needs the database and gets 500.
        Assert.Contains(",", await http.GetStringAsync(server.BaseUrl + "/api/timestamp.php?b=1.0.0"));
        using (var busy = await http.GetAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, "waiting")))
        {
            Assert.Equal(500, (int)busy.StatusCode);
        }

        // Releasing the lock is the only change before the same request is sent again, so the
        // running server must recover without a restart.
        Run(holder, "ROLLBACK;");
        var body = await http.GetStringAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, "waiting"));

        Assert.Contains("\"ret\":\"OK\"", body);
        // A marked copy here would mean that a locked database had been taken for a damaged one.
        // The old-0 row below confirms that the original is in use.
        Assert.Empty(Directory.GetFiles(_folder, "*" + UnreadableDatabase.Marker + "*"));
        Assert.Contains("waiting", ReadIds(DatabasePath));
        Assert.Contains("old-0", ReadIds(DatabasePath));
    }

    public void Dispose()
    {
        // Pooled connections can hold the database open after they are disposed, which would make
        // the folder's deletion fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private Task<RunningGameServer> StartAsync() => GameServer.StartAsync(new GameServerOptions
    {
        DataDirectory = _folder,
        SignatureTag = TestServer.Signer.Tag,
        SignatureNumber = TestServer.Signer.Number,
        SignatureKey = TestServer.Signer.Key,
    });

    /// <summary>A real account database, several pages long, in the plain rollback-journal mode another tool might leave.</summary>
    private byte[] ValidDatabaseBytes()
    {
        var path = Path.Combine(_folder, "valid.db");
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            Run(connection, AccountSql.ReadScript(SqliteAccountStore.ProviderName));
            // One transaction around the 3000 inserts avoids a commit to disk per row. Commands
            // created on this connection join it.
            using var transaction = connection.BeginTransaction();
            for (var i = 0; i < 3000; i++)
            {
                Run(connection, $"INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days) VALUES ('old-{i}-{new string('x', 40)}', 1, 1, 1)");
            }

            Run(connection, "INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days) VALUES ('old-0', 1, 1, 1)");
            transaction.Commit();
        }

        // Read after the connection has closed, so the committed rows are in the file. The sample
        // is then deleted to leave the folder to the database under test.
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        // The truncated case keeps 64 KiB, so a sample above 128 KiB is sure to lose more than
        // half its content.
        Assert.True(bytes.Length > 128 * 1024, $"the sample database is only {bytes.Length} bytes");
        return bytes;
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(16).NextBytes(bytes);
        return bytes;
    }

    private static List<string> ReadIds(string path)
    {
        // Read-only mode makes a missing database an error instead of creating an empty one.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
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

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
