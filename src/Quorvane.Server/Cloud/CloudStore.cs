/*
 * Keeps accounts, machine credentials, saves and transfer codes in the database, with a fresh
 * connection opened for each public call. An account begins with RegisterAsync, which issues the
 * first credential; AuthorizeAsync then checks a credential and yields the device name that
 * RotateAsync needs. A further machine joins by taking a code from NewCodeAsync to ClaimAsync,
 * which issues it a credential of its own. Races are settled by the statements in CloudSql: a
 * missing row or an unexpected row count means that the step did not apply. Times are whole
 * seconds supplied by the caller.
 */
using System.Data.Common;
using System.Globalization;
using Quorvane.Protocol.Cloud;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Cloud;

/// <summary>
/// The cloud save over the account store's database: one save per account, the machines that may
/// touch it, transfer codes. Keeps nothing in memory, so any number of instances may share it.
/// Throws a <see cref="DbException"/> when the database fails; then nothing was changed.
/// </summary>
internal sealed class CloudStore(IAccountStore accounts, CloudSettings settings)
{
    public string Provider => accounts.Provider;

    /// <summary>Registers the account with this machine's new credential; null when the account is registered already.</summary>
    public async Task<string?> RegisterAsync(string id, long now)
    {
        // The calls that write take no cancellation token, so a caller that goes away does not
        // interrupt them halfway.
        await using var connection = await accounts.OpenReadyAsync(CancellationToken.None).ConfigureAwait(false);
        // The claim and the first device must commit together. An account row left without a
        // device would make later registrations return null while no credential opens the account.
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        await using (var claim = Command(connection, transaction, CloudSql.ClaimAccount, id, now))
        {
            if (await claim.ExecuteScalarAsync().ConfigureAwait(false) is null)
            {
                await transaction.RollbackAsync().ConfigureAwait(false);
                return null;
            }
        }

        var credential = await AddDeviceAsync(connection, transaction, id, now).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
        return credential;
    }

    /// <summary>Whether <paramref name="credential"/> opens the save of <paramref name="id"/>.</summary>
    public async Task<CloudAccess> AuthorizeAsync(string id, string? credential, CancellationToken cancellationToken)
    {
        // Split gives null for a missing or misshapen credential, and the pattern then fails.
        // "abc.def" becomes "abc" and "def", while "abc." and ".def" end here without a database
        // call.
        if (CloudSecrets.Split(credential) is not var (device, secret))
        {
            return CloudAccess.Unknown;
        }

        await using var connection = await accounts.OpenReadyAsync(cancellationToken).ConfigureAwait(false);
        // ReadDevice looks up by device name only and ignores the bound id and time. The owner is
        // compared after the secret has matched, so OtherAccount is answered only to a caller that
        // holds a valid secret.
        await using var read = Command(connection, null, CloudSql.ReadDevice, id, 0);
        AccountSql.AddParameter(read, "@device", device);
        await using var reader = await read.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            return CloudAccess.Unknown;
        }

        var owner = reader.GetString(0);
        var stored = new StoredSecret(device, reader.GetString(1), reader.GetString(2));
        // A wrong secret gets the same answer as an unknown device, so the result does not reveal
        // which device names exist.
        if (!CloudSecrets.Matches(stored, secret))
        {
            return CloudAccess.Unknown;
        }

        // A real secret of some other account: refused, and told apart in the metrics.
        return owner == id ? CloudAccess.Granted(device) : CloudAccess.OtherAccount;
    }

    public async Task<CloudSaveSummary?> ReadSummaryAsync(string id, CancellationToken cancellationToken)
    {
        await using var connection = await accounts.OpenReadyAsync(cancellationToken).ConfigureAwait(false);
        return await ReadSummaryAsync(connection, id, cancellationToken).ConfigureAwait(false);
    }

    public async Task<(CloudSaveSummary Summary, string Blob)?> ReadSaveAsync(string id, CancellationToken cancellationToken)
    {
        await using var connection = await accounts.OpenReadyAsync(cancellationToken).ConfigureAwait(false);
        await using var read = Command(connection, null, CloudSql.ReadSave, id, 0);
        await using var reader = await read.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            return null;
        }

        // Columns 0 to 5 are the summary, in the same order as in ReadSummary's statement; the
        // blob follows as column 6.
        return (ReadSummary(reader), reader.GetString(6));
    }

    /// <summary>Stores the upload when it replaces the stored revision; otherwise changes nothing and says what is stored.</summary>
    public async Task<(bool Accepted, CloudSaveSummary? Stored)> WriteAsync(string id, CloudUpload upload, long now)
    {
        await using var connection = await accounts.OpenReadyAsync(CancellationToken.None).ConfigureAwait(false);
        // Replaces is the revision the client believes is stored, with 0 meaning none. With
        // revision 3 stored, an upload replacing 3 returns 4, while one replacing 2 matches no row
        // and one replacing 0 hits the insert's conflict; both of those leave the save untouched.
        await using (var write = Command(connection, null, upload.Replaces == 0 ? CloudSql.InsertSave : CloudSql.ReplaceSave, id, now))
        {
            AccountSql.AddParameter(write, "@replaces", upload.Replaces);
            AccountSql.AddParameter(write, "@format", upload.FormatVersion);
            AccountSql.AddParameter(write, "@checksum", upload.Checksum);
            AccountSql.AddParameter(write, "@playTime", upload.PlayTime);
            // Size counts UTF-8 bytes, not characters: "é" adds 2. The summary returned below must
            // use the same count to agree with the stored row.
            AccountSql.AddParameter(write, "@size", System.Text.Encoding.UTF8.GetByteCount(upload.Blob));
            AccountSql.AddParameter(write, "@blob", upload.Blob);
            if (await write.ExecuteScalarAsync().ConfigureAwait(false) is { } revision and not DBNull)
            {
                return (true, new CloudSaveSummary
                {
                    Revision = Convert.ToInt64(revision, CultureInfo.InvariantCulture),
                    FormatVersion = upload.FormatVersion,
                    Checksum = upload.Checksum,
                    PlayTime = upload.PlayTime,
                    StoredAt = now,
                    Size = System.Text.Encoding.UTF8.GetByteCount(upload.Blob),
                });
            }
        }

        // This is a separate read after the refused write, so it may already show a later revision
        // than the one that caused the refusal. It is null when the upload named a revision but
        // the account has no save.
        return (false, await ReadSummaryAsync(connection, id, CancellationToken.None).ConfigureAwait(false));
    }

    /// <summary>A new transfer code for the account, replacing any live one; and when it runs out.</summary>
    public async Task<(string Code, long ExpiresAt)> NewCodeAsync(string id, long now)
    {
        var (code, stored) = CloudSecrets.NewCode();
        // The lifetime is added in seconds: with now = 1000 and 10 minutes, the code expires at
        // 1600.
        var expires = now + (long)settings.CodeLifetime.TotalSeconds;
        await using var connection = await accounts.OpenReadyAsync(CancellationToken.None).ConfigureAwait(false);
        await using var put = Command(connection, null, CloudSql.PutCode, id, now);
        AccountSql.AddParameter(put, "@salt", stored.Salt);
        AccountSql.AddParameter(put, "@hash", stored.Hash);
        AccountSql.AddParameter(put, "@expires", expires);
        // Only the salt and hash are stored, so the returned code cannot be read back later; a
        // lost one has to be replaced by a new one.
        await put.ExecuteNonQueryAsync().ConfigureAwait(false);
        return (code, expires);
    }

    /// <summary>
    /// Links another machine to the account with a transfer code. Each attempt counts against the
    /// client and against the account's code before anything is compared.
    /// </summary>
    public async Task<(CloudClaimOutcome Outcome, string? Credential)> ClaimAsync(string id, string code, string client, long now)
    {
        // Both charges run outside a transaction and take effect at once. Inside the later
        // transaction, a rollback would give the attempt back and the limits would no longer hold.
        await using var connection = await accounts.OpenReadyAsync(CancellationToken.None).ConfigureAwait(false);
        await using (var charge = Command(connection, null, CloudSql.ChargeClient, id, now))
        {
            AccountSql.AddParameter(charge, "@client", client);
            // A window that began at or before this moment is over. With now = 1000 and a
            // 600-second window the border is 400: a window begun at 400 restarts with one
            // attempt, one begun at 500 keeps counting.
            AccountSql.AddParameter(charge, "@windowStart", now - (long)settings.ClientGuessWindow.TotalSeconds);
            AccountSql.AddParameter(charge, "@limit", settings.GuessesPerClient);
            if (await charge.ExecuteScalarAsync().ConfigureAwait(false) is null)
            {
                return (CloudClaimOutcome.Limited, null);
            }
        }

        StoredSecret stored;
        long expiresAt;
        await using (var charge = Command(connection, null, CloudSql.ChargeCode, id, now))
        {
            // With a limit of 5, the fifth attempt raises the count from 4 to 5 and is still
            // compared; the sixth gets no row.
            AccountSql.AddParameter(charge, "@limit", settings.GuessesPerCode);
            await using var reader = await charge.ExecuteReaderAsync().ConfigureAwait(false);
            if (!await reader.ReadAsync().ConfigureAwait(false))
            {
                // The reader has to be closed before the next query, because that query uses the
                // same connection and PostgreSQL's driver refuses a second command while a reader
                // is open.
                await reader.DisposeAsync().ConfigureAwait(false);
                // An existing code means its attempts are used up; no code at all means there was
                // nothing to guess.
                return (await HasCodeAsync(connection, id).ConfigureAwait(false) ? CloudClaimOutcome.Limited : CloudClaimOutcome.Refused, null);
            }

            stored = new StoredSecret("", reader.GetString(0), reader.GetString(1));
            expiresAt = reader.GetInt64(2);
        }

        // The code is good only while now is before expiresAt, so the exact second of expiry is
        // already too late. ForgetCode tests the expiry again in its own WHERE, which spares a
        // fresh code that was stored in the meantime.
        if (expiresAt <= now)
        {
            await using var forget = Command(connection, null, CloudSql.ForgetCode, id, now);
            await forget.ExecuteNonQueryAsync().ConfigureAwait(false);
            return (CloudClaimOutcome.Refused, null);
        }

        if (!CloudSecrets.Matches(stored, code))
        {
            return (CloudClaimOutcome.Refused, null);
        }

        // Using up the code and adding the device commit together; if the insert fails, the
        // deletion is undone and the code remains.
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        await using (var use = Command(connection, transaction, CloudSql.UseCode, id, now))
        {
            // The hash ties the deletion to the code compared above. If a new code has replaced it
            // since, the hash differs and this claim is refused.
            AccountSql.AddParameter(use, "@hash", stored.Hash);
            if (await use.ExecuteScalarAsync().ConfigureAwait(false) is null)
            {
                // Another claim with the same code came first.
                await transaction.RollbackAsync().ConfigureAwait(false);
                return (CloudClaimOutcome.Refused, null);
            }
        }

        var credential = await AddDeviceAsync(connection, transaction, id, now).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
        return (CloudClaimOutcome.Linked, credential);
    }

    /// <summary>A new credential for the machine <paramref name="device"/>; its old one stops working at once.</summary>
    public async Task<string> RotateAsync(string id, string device, long now)
    {
        // NewCredential draws a new device name as well as a new secret, so the row is found by
        // its old name and renamed. The statement does not check the account id; device is
        // expected to be the name that AuthorizeAsync granted.
        var (credential, stored) = CloudSecrets.NewCredential();
        await using var connection = await accounts.OpenReadyAsync(CancellationToken.None).ConfigureAwait(false);
        await using var rotate = Command(connection, null, CloudSql.RotateDevice, id, now);
        AccountSql.AddParameter(rotate, "@old", device);
        AddStored(rotate, stored);
        // No row changed means the old name is gone, for example through another rotation that
        // came first. Throwing keeps the caller from receiving a credential that was never stored.
        if (await rotate.ExecuteNonQueryAsync().ConfigureAwait(false) != 1)
        {
            throw new InvalidOperationException("The machine's row went away during its rotation.");
        }

        return credential;
    }

    /// <summary>
    /// Runs in the caller's transaction, so the returned credential works only once that has
    /// committed and must not be handed out before.
    /// </summary>
    private static async Task<string> AddDeviceAsync(DbConnection connection, DbTransaction transaction, string id, long now)
    {
        var (credential, stored) = CloudSecrets.NewCredential();
        await using var add = Command(connection, transaction, CloudSql.AddDevice, id, now);
        AddStored(add, stored);
        await add.ExecuteNonQueryAsync().ConfigureAwait(false);
        return credential;
    }

    private static void AddStored(DbCommand command, StoredSecret stored)
    {
        AccountSql.AddParameter(command, "@device", stored.Device);
        AccountSql.AddParameter(command, "@salt", stored.Salt);
        AccountSql.AddParameter(command, "@hash", stored.Hash);
    }

    private static async Task<bool> HasCodeAsync(DbConnection connection, string id)
    {
        await using var has = Command(connection, null, CloudSql.HasCode, id, 0);
        return Convert.ToInt64(await has.ExecuteScalarAsync().ConfigureAwait(false), CultureInfo.InvariantCulture) > 0;
    }

    private static async Task<CloudSaveSummary?> ReadSummaryAsync(DbConnection connection, string id, CancellationToken cancellationToken)
    {
        await using var read = Command(connection, null, CloudSql.ReadSummary, id, 0);
        await using var reader = await read.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? ReadSummary(reader) : null;
    }

    /// <summary>
    /// Reads by position, so the column order of both CloudSql.ReadSummary and CloudSql.ReadSave
    /// must stay in step with these indexes.
    /// </summary>
    private static CloudSaveSummary ReadSummary(DbDataReader reader) => new()
    {
        Revision = reader.GetInt64(0),
        FormatVersion = reader.GetInt32(1),
        Checksum = reader.GetString(2),
        PlayTime = reader.GetInt64(3),
        StoredAt = reader.GetInt64(4),
        Size = reader.GetInt32(5),
    };

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, string id, long now)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        AccountSql.AddParameter(command, "@id", id);
        AccountSql.AddParameter(command, "@now", now);
        return command;
    }
}
