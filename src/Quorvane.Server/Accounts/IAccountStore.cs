using Quorvane.Protocol;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// Where the account records live. Every instance of the server may share one store, so an
/// implementation keeps nothing in memory that another instance would need.
/// </summary>
internal interface IAccountStore : IAsyncDisposable
{
    /// <summary>"Sqlite" or "Postgres", for logs and metrics.</summary>
    string Provider { get; }

    /// <summary>
    /// Records a login of <paramref name="id"/> at <paramref name="moment"/>: creates the account on
    /// its first request, counts one more day on the first request of a new server day, and returns
    /// the record as stored. Throws a <see cref="System.Data.Common.DbException"/> when the database fails.
    /// </summary>
    Task<UserInfo> RecordLoginAsync(string id, ServerMoment moment, CancellationToken cancellationToken);

    /// <summary>
    /// Redeems <paramref name="gift"/> for <paramref name="id"/> once: refused when this account has
    /// it already or when its redemptions are used up; a bottle gift adds to the account record
    /// (creating it if need be) in the same transaction. Throws a <see cref="System.Data.Common.DbException"/>
    /// when the database fails, in which case nothing is stored.
    /// </summary>
    Task<GiftRedemption> RedeemGiftAsync(string id, GiftCode gift, ServerMoment moment, CancellationToken cancellationToken);

    /// <summary>
    /// A connection to the store with its schema in place, for the cloud save's statements
    /// (<see cref="Cloud.CloudStore"/>). The caller disposes it.
    /// </summary>
    Task<System.Data.Common.DbConnection> OpenReadyAsync(CancellationToken cancellationToken);

    /// <summary>Makes sure the schema is in place and the database answers; throws when it does not.</summary>
    Task CheckReadyAsync(CancellationToken cancellationToken);
}
