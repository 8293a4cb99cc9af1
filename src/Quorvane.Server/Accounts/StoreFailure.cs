using System.Data.Common;

namespace Quorvane.Server.Accounts;

/// <summary>The failures that mean "the database is broken, gone or slow", as opposed to a fault in our own code.</summary>
internal static class StoreFailure
{
    public static bool IsStoreFailure(Exception error) =>
        error is DbException or TimeoutException or OperationCanceledException or IOException or UnauthorizedAccessException;

    /// <summary>One line for a log: the message only, which never holds the connection string.</summary>
    public static string Describe(Exception error) => $"{error.GetType().Name}: {error.Message}";
}
