namespace Quorvane.Server;

/// <summary>
/// How the desktop exe starts the in-process server. Every value left null comes from the
/// server's appsettings.json (copied next to the exe), then environment variables.
/// </summary>
public sealed class GameServerOptions
{
    public const string DatabaseFileName = "accounts.db";

    /// <summary>
    /// Folder for the server's own files; the desktop passes "&lt;data dir&gt;/server/". The account
    /// database is created there as <see cref="DatabaseFileName"/>.
    /// </summary>
    public string? DataDirectory { get; set; }

    /// <summary>SQLite file of the account records; wins over <see cref="DataDirectory"/> when both are set.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>
    /// "Sqlite" (null: the default) or "Postgres". The game itself always keeps its own SQLite
    /// file; tests run the same server against PostgreSQL through this.
    /// </summary>
    public string? DatabaseProvider { get; set; }

    /// <summary>Connection string when <see cref="DatabaseProvider"/> is "Postgres".</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Signature tag ("Signature:Tag").</summary>
    public string? SignatureTag { get; set; }

    /// <summary>Signature number ("Signature:Number").</summary>
    public string? SignatureNumber { get; set; }

    /// <summary>Signature key ("Signature:Key").</summary>
    public string? SignatureKey { get; set; }

    /// <summary>
    /// Further settings by their configuration keys (e.g. "GiftCodes:WELCOME:Type"), over those of
    /// appsettings.json and the environment.
    /// </summary>
    public IReadOnlyDictionary<string, string?>? Settings { get; set; }

    /// <summary>The server's clock; the system clock when null.</summary>
    public TimeProvider? Clock { get; set; }

    /// <summary>Further services the server starts with (another account store's provider, for one).</summary>
    internal Action<IServiceCollection>? Services { get; set; }

    /// <summary>Where the server's log lines go; nowhere when null.</summary>
    public ILoggerProvider? LoggerProvider { get; set; }
}
