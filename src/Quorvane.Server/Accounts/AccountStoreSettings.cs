namespace Quorvane.Server.Accounts;

/// <summary>Which account store the settings ask for ("Database:Provider"), and where it lives.</summary>
internal static class AccountStoreSettings
{
    public const string ProviderKey = "Database:Provider";
    public const string PathKey = "Database:Path";
    public const string PostgresConnectionName = "Postgres";

    /// <summary>Builds the store the settings name; throws naming the setting (never a password) when one is missing or unknown.</summary>
    public static IAccountStore Create(IConfiguration configuration, UnreadableDatabase? keepAside, IEnumerable<IAccountStoreProvider> others)
    {
        var provider = configuration[ProviderKey];
        if (string.IsNullOrWhiteSpace(provider) || provider.Equals(SqliteAccountStore.ProviderName, StringComparison.OrdinalIgnoreCase))
        {
            return new SqliteAccountStore(ResolveDatabasePath(configuration[PathKey]), keepAside);
        }

        var names = new List<string> { SqliteAccountStore.ProviderName };
        foreach (var other in others)
        {
            if (provider.Equals(other.Name, StringComparison.OrdinalIgnoreCase))
            {
                return other.Create(configuration);
            }

            names.Add(other.Name);
        }

        throw new InvalidOperationException($"Setting {ProviderKey} must be {string.Join(" or ", names)} in this build.");
    }

    private static string ResolveDatabasePath(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            throw new InvalidOperationException($"Setting {PathKey} is empty.");
        }

        // Relative paths live next to the server's binaries, never in whatever folder it was started from.
        return Path.GetFullPath(configured, AppContext.BaseDirectory);
    }
}
