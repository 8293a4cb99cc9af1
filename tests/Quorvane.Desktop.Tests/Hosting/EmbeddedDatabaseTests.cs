/*
 * Starts a real game on a data folder whose server database holds random bytes, and checks that
 * the run succeeds. The bad file must survive under a new name, a fresh database must take its
 * place with one account, and the log must tell of it while stderr stays empty.
 */
using Microsoft.Data.Sqlite;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class EmbeddedDatabaseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qv-baddb-").FullName;

    [Fact]
    public async Task A_game_whose_server_database_is_garbage_still_plays_and_keeps_the_bad_file_aside()
    {
        var server = Directory.CreateDirectory(Path.Combine(_dir, "server")).FullName;
        var garbage = new byte[64 * 1024];
        // The fixed seed yields the same 65,536 bytes on each run, so a failure can be repeated.
        new Random(11).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(server, "accounts.db"), garbage);

        var run = await DesktopProcess.RunAsync(TimeSpan.FromSeconds(120), "--headless", "--seconds", "5", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var aside = Assert.Single(Directory.GetFiles(server, "accounts.db.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        // The fresh database served the game's own account request.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server, "accounts.db")};Mode=ReadOnly;Pooling=False");
        // With pooling off, disposing the connection closes the file, so it does not stay open
        // when Dispose deletes the folder.
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM user_info";
        // SQLite returns the count as a boxed long, hence 1L.
        Assert.Equal(1L, count.ExecuteScalar());
        // With the developer log off, the server's warning still reaches the always-on log, under the build's line.
        var log = File.ReadAllLines(Path.Combine(_dir, "logs", "quorvane.log"));
        Assert.Contains("start Quorvane " + Quorvane.Protocol.BuildVersion.Current.Label, log[0]);
        Assert.Contains(log, line => line.Contains(" warn  server ") && line.Contains("kept it as " + Path.GetFileName(aside)));
        Assert.Empty(run.Stderr);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
