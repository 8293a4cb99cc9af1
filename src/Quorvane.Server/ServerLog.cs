/*
 * Extends ILogger with the server's log messages, whose method bodies the LoggerMessage source
 * generator writes at build time from each attribute. Template placeholders are matched to
 * parameters by name, ignoring case, so {Id} takes id; rename both together. The class holds no
 * state, and a call only logs: the refusal, retry or file move it reports is the caller's work.
 */
namespace Quorvane.Server;

/// <summary>
/// The server's log lines, each written once: a refused or failed request costs no formatting when
/// its level is off, and every line keeps one event id for whoever reads the logs.
/// </summary>
internal static partial class ServerLog
{
    [LoggerMessage(EventId = 1, Level = LogLevel.Warning, Message = "Refused getinfo for account {Id}: signature does not match")]
    public static partial void RefusedGetInfo(this ILogger logger, string id);

    /// <summary>
    /// The reason is plain text, not an Exception, so no stack trace reaches the log unless the
    /// caller puts it in the string.
    /// </summary>
    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "Account store failed for getinfo: {Reason}")]
    public static partial void StoreFailedForGetInfo(this ILogger logger, string reason);

    [LoggerMessage(EventId = 3, Level = LogLevel.Warning, Message = "Refused gift-code check for account {Id}: signature does not match")]
    public static partial void RefusedGiftCheck(this ILogger logger, string id);

    [LoggerMessage(EventId = 4, Level = LogLevel.Error, Message = "Account store failed for a gift-code check: {Reason}")]
    public static partial void StoreFailedForGiftCheck(this ILogger logger, string reason);

    [LoggerMessage(EventId = 5, Level = LogLevel.Warning, Message = "Not ready: the account database does not answer ({Reason})")]
    public static partial void NotReady(this ILogger logger, string reason);

    [LoggerMessage(EventId = 6, Level = LogLevel.Information, Message = "Rate limit {Limit}")]
    public static partial void RateLimit(this ILogger logger, string limit);

    [LoggerMessage(EventId = 7, Level = LogLevel.Information, Message = "Account store ready ({Provider})")]
    public static partial void StoreReady(this ILogger logger, string provider);

    /// <summary>
    /// Both arguments are strings, so swapping provider and reason still compiles and only garbles
    /// the line.
    /// </summary>
    [LoggerMessage(EventId = 8, Level = LogLevel.Error, Message = "Account store not ready at start ({Provider}): {Reason}")]
    public static partial void StoreNotReadyAtStart(this ILogger logger, string provider, string reason);

    [LoggerMessage(EventId = 9, Level = LogLevel.Warning, Message = "The account database could not be read; kept it as {Aside} and started a fresh one")]
    public static partial void KeptUnreadableDatabase(this ILogger logger, string aside);

    /// <summary>
    /// One event id covers every cloud operation; filter on the Operation value to tell them apart.
    /// For example, "upload" and "timeout" give "Cloud store failed for upload: timeout".
    /// </summary>
    [LoggerMessage(EventId = 10, Level = LogLevel.Error, Message = "Cloud store failed for {Operation}: {Reason}")]
    public static partial void CloudStoreFailed(this ILogger logger, string operation, string reason);

    /// <summary>
    /// Takes the operation and account id but not the secret, which keeps the credential out of
    /// this line.
    /// </summary>
    [LoggerMessage(EventId = 11, Level = LogLevel.Warning, Message = "Refused cloud {Operation} for account {Id}: the secret belongs to another account")]
    public static partial void RefusedCloudForeignSecret(this ILogger logger, string operation, string id);
}
