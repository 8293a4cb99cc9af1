namespace Quorvane.Server.Accounts;

/// <summary>The account database was written by a newer server: this one must not touch it.</summary>
internal sealed class NewerSchemaException(int found, int known)
    : Exception($"The account database holds schema version {found}, newer than this server's {known}: run a server at least as new as the one that wrote it.")
{
    public int Found { get; } = found;
}
