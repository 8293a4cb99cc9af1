using System.Data.Common;
using Npgsql;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The Npgsql settings the store runs with unless the operator's connection string names them.
/// A login is one short statement on a pooled connection, so what costs is the work around it:
/// by default every statement is parsed and planned anew, and every connection handed back to
/// the pool is reset (DISCARD ALL) before its next statement. The store keeps no session state
/// (no SET, no temporary tables, no LISTEN; its advisory lock ends with its transaction), so the
/// reset buys nothing, and its few statements are worth keeping prepared on each connection.
/// </summary>
internal static class PostgresConnectionDefaults
{
    // Keyword as Npgsql spells it, the value used when the operator gave none.
    private static readonly (string Keyword, string Value)[] s_Defaults =
    [
        ("No Reset On Close", "true"),
        ("Max Auto Prepare", "20"),
        ("Auto Prepare Min Usages", "2"),
    ];

    /// <summary><paramref name="connectionString"/> with the defaults added for the settings it leaves out.</summary>
    public static string Apply(string connectionString)
    {
        // The plain builder keeps exactly the keys written, so "left out" means left out, not "at Npgsql's default".
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var named = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string key in given.Keys)
        {
            named.Add(Normalise(key));
        }

        var tuned = new NpgsqlConnectionStringBuilder(connectionString);
        foreach (var (keyword, value) in s_Defaults)
        {
            if (!named.Contains(Normalise(keyword)))
            {
                tuned[keyword] = value;
            }
        }

        return tuned.ConnectionString;
    }

    private static string Normalise(string keyword) => keyword.Replace(" ", "", StringComparison.Ordinal);
}
