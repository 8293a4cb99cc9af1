/*
 * Builds the PostgreSQL account store from configuration once AccountStoreSettings.Create has
 * matched the provider setting to Name, ignoring case.
 */
namespace Quorvane.Server.Accounts;

/// <summary>"Database:Provider" = Postgres: the accounts in the database "ConnectionStrings:Postgres" names.</summary>
internal sealed class PostgresAccountStoreProvider : IAccountStoreProvider
{
    public string Name => PostgresAccountStore.ProviderName;

    public IAccountStore Create(IConfiguration configuration)
    {
        var connectionString = configuration.GetConnectionString(AccountStoreSettings.PostgresConnectionName);
        // A missing or blank string stops here, before a store exists; the message names both
        // settings but never the value, which may hold a password.
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            throw new InvalidOperationException(
                $"Setting ConnectionStrings:{AccountStoreSettings.PostgresConnectionName} is empty, and {AccountStoreSettings.ProviderKey} asks for it.");
        }

        return new PostgresAccountStore(connectionString);
    }
}
