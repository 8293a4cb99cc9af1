namespace Quorvane.Server.Accounts;

/// <summary>Lets a server build offer the PostgreSQL store beside the built-in SQLite one.</summary>
internal static class PostgresAccounts
{
    public static void Register(IServiceCollection services) =>
        services.AddSingleton<IAccountStoreProvider, PostgresAccountStoreProvider>();
}
