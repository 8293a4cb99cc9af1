namespace Quorvane.Server.Accounts;

/// <summary>Which account store the settings ask for ("Database:Provider"), and where it lives.</summary>
internal static class AccountStoreSettings
{
    public const string ProviderKey = "Database:Provider";
    public const string PathKey = "Database:Path";
    public const string PostgresConnectionName = "Postgres";

    /// <summary>Builds the store the settings name; throws naming the setting (never a password) when one is missing or unknown.</summary>
    public static IAccountStore Create(IConfiguration configuration, UnreadableDatabase? keepAside)
    {
        var provider = configuration[ProviderKey];
        if (string.IsNullOrWhiteSpace(provider) || provider.Equals(SqliteAccountStore.ProviderName, StringComparison.OrdinalIgnoreCase))
        {
            return new SqliteAccountStore(ResolveDatabasePath(configuration[PathKey]), keepAside);
        }

        if (provider.Equals(PostgresAccountStore.ProviderName, StringComparison.OrdinalIgnoreCase))
        {
            var connectionString = configuration.GetConnectionString(PostgresConnectionName);
            if (string.IsNullOrWhiteSpace(connectionString))
            {
                throw new InvalidOperationException($"Setting ConnectionStrings:{PostgresConnectionName} is empty, and {ProviderKey} asks for it.");
            }

            return new PostgresAccountStore(connectionString);
        }

        throw new InvalidOperationException($"Setting {ProviderKey} must be {SqliteAccountStore.ProviderName} or {PostgresAccountStore.ProviderName}.");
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
