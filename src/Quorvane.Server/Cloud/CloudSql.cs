namespace Quorvane.Server.Cloud;

/// <summary>
/// The cloud save's statements, read alike by SQLite and PostgreSQL. Each step that two instances
/// could race on is one statement that either claims its row or changes nothing.
/// </summary>
internal static class CloudSql
{
    // No row back: the account has been registered before (by this machine or another).
    public const string ClaimAccount = """
        INSERT INTO cloud_account (id, created_at) VALUES (@id, @now)
        ON CONFLICT (id) DO NOTHING
        RETURNING id
        """;

    public const string AddDevice = """
        INSERT INTO cloud_device (device, id, salt, secret_hash, created_at)
        VALUES (@device, @id, @salt, @hash, @now)
        """;

    public const string ReadDevice = "SELECT id, salt, secret_hash FROM cloud_device WHERE device = @device";

    public const string RotateDevice = """
        UPDATE cloud_device SET device = @device, salt = @salt, secret_hash = @hash, created_at = @now
        WHERE device = @old
        """;

    public const string ReadSummary = """
        SELECT revision, format_version, checksum, play_time, stored_at, size FROM cloud_save WHERE id = @id
        """;

    public const string ReadSave = """
        SELECT revision, format_version, checksum, play_time, stored_at, size, blob FROM cloud_save WHERE id = @id
        """;

    // The first save of an account: no row back when one is stored already.
    public const string InsertSave = """
        INSERT INTO cloud_save (id, revision, format_version, checksum, play_time, stored_at, size, blob)
        VALUES (@id, 1, @format, @checksum, @playTime, @now, @size, @blob)
        ON CONFLICT (id) DO NOTHING
        RETURNING revision
        """;

    // Any later save: no row back when the stored revision is not the one this upload replaces.
    public const string ReplaceSave = """
        UPDATE cloud_save SET revision = revision + 1, format_version = @format, checksum = @checksum,
            play_time = @playTime, stored_at = @now, size = @size, blob = @blob
        WHERE id = @id AND revision = @replaces
        RETURNING revision
        """;

    // One live code per account: a new one replaces the old and its attempts.
    public const string PutCode = """
        INSERT INTO cloud_code (id, salt, code_hash, expires_at, attempts) VALUES (@id, @salt, @hash, @expires, 0)
        ON CONFLICT (id) DO UPDATE SET salt = excluded.salt, code_hash = excluded.code_hash,
            expires_at = excluded.expires_at, attempts = 0
        """;

    // Every attempt is counted before the code is compared, so parallel guesses cannot pass the limit.
    // No row back: the account has no live code, or its attempts are used up.
    public const string ChargeCode = """
        UPDATE cloud_code SET attempts = attempts + 1
        WHERE id = @id AND attempts < @limit
        RETURNING salt, code_hash, expires_at
        """;

    public const string HasCode = "SELECT COUNT(*) FROM cloud_code WHERE id = @id";

    // A window of attempts per client; a fresh window once the old one is over. No row back: used up.
    public const string ChargeClient = """
        INSERT INTO cloud_client_attempt (client, window_start, attempts) VALUES (@client, @now, 1)
        ON CONFLICT (client) DO UPDATE SET
            attempts = CASE WHEN cloud_client_attempt.window_start <= @windowStart THEN 1 ELSE cloud_client_attempt.attempts + 1 END,
            window_start = CASE WHEN cloud_client_attempt.window_start <= @windowStart THEN @now ELSE cloud_client_attempt.window_start END
        WHERE cloud_client_attempt.window_start <= @windowStart OR cloud_client_attempt.attempts < @limit
        RETURNING attempts
        """;

    // A code is used once: of two claims racing with the right code, one deletes it and the other finds nothing.
    public const string UseCode = "DELETE FROM cloud_code WHERE id = @id AND code_hash = @hash RETURNING id";

    public const string ForgetCode = "DELETE FROM cloud_code WHERE id = @id AND expires_at <= @now";
}
