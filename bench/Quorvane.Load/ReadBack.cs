using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Load;

/// <summary>
/// After a run: every account must have answered one and the same record on every reply, and
/// the database must hold exactly that record.
/// </summary>
internal static class ReadBack
{
    public sealed record Outcome(int Accounts, int Mismatched, int Missing, bool Checked)
    {
        public bool Ok => Mismatched == 0 && Missing == 0;
    }

    public static async Task<Outcome> CheckAsync(LoadOptions options, LoadRun.Result run)
    {
        // Each set has at least one entry, so any other count means that replies differed.
        var mismatched = run.Records.Count(pair => pair.Value.Count != 1);
        if (options.SqlitePath is null && options.PostgresConnection is null)
        {
            // Missing stays 0 here, so Ok then rests on the replies alone.
            return new Outcome(run.Records.Count, mismatched, 0, Checked: false);
        }

        var stored = await StoredAsync(options, run.IdPrefix).ConfigureAwait(false);
        var missing = 0;
        foreach (var (id, answers) in run.Records)
        {
            if (!stored.TryGetValue(id, out var record))
            {
                missing++;
            }
            else if (answers.Count == 1 && !answers.Contains(record))
            {
                mismatched++;
            }
        }

        return new Outcome(run.Records.Count, mismatched, missing, Checked: true);
    }

    private static async Task<Dictionary<string, string>> StoredAsync(LoadOptions options, string prefix)
    {
        // SQLite wins if both are set. Read-only mode makes a wrong path fail instead of creating
        // an empty database.
        await using DbConnection connection = options.SqlitePath is { } path
            ? new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False")
            : new NpgsqlConnection(options.PostgresConnection);
        await connection.OpenAsync().ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT id, first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
            FROM user_info WHERE id LIKE @prefix
            """;
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@prefix";
        // The prefix is letters, digits and '-' only, so it holds no LIKE wildcard.
        parameter.Value = prefix + "%";
        command.Parameters.Add(parameter);
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var stored = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            // Columns are read by position, so this order must follow the SELECT list.
            stored[reader.GetString(0)] = LoadRun.Describe(new UserInfo
            {
                FirstStartTimer = reader.GetInt32(1),
                LastStartDay = reader.GetInt32(2),
                AccumulatedDays = reader.GetInt32(3),
                MagicBottle = reader.GetInt32(4),
                CumulativeConsumption = reader.GetInt32(5),
            });
        }

        return stored;
    }
}
