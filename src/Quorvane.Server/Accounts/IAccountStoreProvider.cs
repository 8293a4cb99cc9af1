namespace Quorvane.Server.Accounts;

/// <summary>
/// A kind of account store beside the built-in SQLite one, named by "Database:Provider". The
/// standalone server registers the ones it carries; the game's embedded server carries none.
/// </summary>
internal interface IAccountStoreProvider
{
    string Name { get; }

    /// <summary>Builds the store; throws naming the setting (never a password) when one is missing.</summary>
    IAccountStore Create(IConfiguration configuration);
}
