using Microsoft.Data.Sqlite;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// One <see cref="UserInfo"/> per account id in SQLite. Every statement is parameterised;
/// the id is only ever data.
/// </summary>
internal sealed class AccountStore : IDisposable
{
    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS user_info (
            id TEXT NOT NULL PRIMARY KEY,
            first_start_timer INTEGER NOT NULL,
            last_start_day INTEGER NOT NULL,
            accumulated_days INTEGER NOT NULL,
            magic_bottle INTEGER NOT NULL DEFAULT 0,
            cumulative_consumption INTEGER NOT NULL DEFAULT 0
        );
        """;

    private const string InsertNew = """
        INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days)
        VALUES ($id, $now, $day, 1)
        ON CONFLICT (id) DO NOTHING;
        """;

    // Only a later day counts; a clock that steps back must not count the same days twice.
    private const string CountNewDay = """
        UPDATE user_info
        SET accumulated_days = accumulated_days + 1, last_start_day = $day
        WHERE id = $id AND last_start_day < $day;
        """;

    private const string SelectRecord = """
        SELECT first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
        FROM user_info WHERE id = $id;
        """;

    private readonly string m_ConnectionString;

    public AccountStore(string databasePath)
    {
        var directory = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        m_ConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();

        using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }

        using var create = connection.CreateCommand();
        create.CommandText = CreateTable;
        create.ExecuteNonQuery();
    }

    /// <summary>
    /// Records a login of <paramref name="id"/> at <paramref name="moment"/>: creates the account on
    /// its first request, counts one more day on the first request of a new server day, and returns
    /// the record as stored.
    /// </summary>
    public UserInfo RecordLogin(string id, ServerMoment moment)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);

        Execute(connection, transaction, InsertNew, id, moment);
        Execute(connection, transaction, CountNewDay, id, moment);

        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = SelectRecord;
        select.Parameters.AddWithValue("$id", id);
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            throw new InvalidOperationException("Account row vanished inside its own transaction.");
        }

        var record = new UserInfo
        {
            FirstStartTimer = reader.GetInt32(0),
            LastStartDay = reader.GetInt32(1),
            AccumulatedDays = reader.GetInt32(2),
            MagicBottle = reader.GetInt32(3),
            CumulativeConsumption = reader.GetInt32(4),
        };
        reader.Close();
        transaction.Commit();
        return record;
    }

    public void Dispose()
    {
        // Release the pooled handles so the file can be moved or deleted once the server stops.
        using var connection = new SqliteConnection(m_ConnectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(m_ConnectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, string id, ServerMoment moment)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$now", moment.UnixSeconds);
        command.Parameters.AddWithValue("$day", moment.DayNumber);
        command.ExecuteNonQuery();
    }
}
