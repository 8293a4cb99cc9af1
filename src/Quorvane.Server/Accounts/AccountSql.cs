using System.Data.Common;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The statements both providers run; SQLite and PostgreSQL read them the same way. Every value
/// is a parameter, so an account id is only ever data.
/// </summary>
internal static class AccountSql
{
    public const string Select = """
        SELECT first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
        FROM user_info WHERE id = @id
        """;

    // One statement, so two servers racing for the same new id leave one row: the loser's insert
    // becomes the update, and a day already counted (or a clock that stepped back) changes nothing,
    // in which case no row comes back and the caller reads the stored one.
    public const string Upsert = """
        INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days)
        VALUES (@id, @now, @day, 1)
        ON CONFLICT (id) DO UPDATE
            SET accumulated_days = user_info.accumulated_days + 1, last_start_day = excluded.last_start_day
            WHERE user_info.last_start_day < excluded.last_start_day
        RETURNING first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
        """;

    public const string Ping = "SELECT COUNT(*) FROM user_info WHERE id = ''";

    /// <summary>The record the command reads, or null when it returns no row.</summary>
    public static async Task<UserInfo?> ReadRecordAsync(DbCommand command, CancellationToken cancellationToken)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            return null;
        }

        return new UserInfo
        {
            FirstStartTimer = reader.GetInt32(0),
            LastStartDay = reader.GetInt32(1),
            AccumulatedDays = reader.GetInt32(2),
            MagicBottle = reader.GetInt32(3),
            CumulativeConsumption = reader.GetInt32(4),
        };
    }

    public static DbCommand Command(DbConnection connection, string sql, string id, ServerMoment? moment = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        AddParameter(command, "@id", id);
        if (moment is { } at)
        {
            AddParameter(command, "@now", at.UnixSeconds);
            AddParameter(command, "@day", at.DayNumber);
        }

        return command;
    }

    public static string ReadScript(string provider) => ReadScript(typeof(AccountSql).Assembly, provider);

    /// <summary>The schema script a provider's assembly carries as "Quorvane.Server.Accounts.Schema.&lt;provider&gt;.sql".</summary>
    public static string ReadScript(System.Reflection.Assembly assembly, string provider)
    {
        var name = $"Quorvane.Server.Accounts.Schema.{provider.ToLowerInvariant()}.sql";
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Schema script {name} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static void AddParameter(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
