using System.Data.Common;
using Quorvane.Protocol;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The redemption of a gift code, in one transaction both providers run alike. Each step is a
/// single statement that either claims its row or changes nothing, so two requests racing for
/// the same code and account (or for a code's last redemption) leave exactly one redemption.
/// </summary>
internal static class GiftSql
{
    // No row back: this account redeemed the code before.
    private const string Claim = """
        INSERT INTO gift_redemption (code, id, redeemed_at) VALUES (@code, @id, @now)
        ON CONFLICT (code, id) DO NOTHING
        RETURNING code
        """;

    // No row back: the code's redemptions are used up.
    private const string Count = """
        INSERT INTO gift_code_use (code, used) VALUES (@code, 1)
        ON CONFLICT (code) DO UPDATE SET used = gift_code_use.used + 1
            WHERE gift_code_use.used < @max
        RETURNING used
        """;

    private const string AddBottles = """
        INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days, magic_bottle)
        VALUES (@id, @now, @day, 1, @bottles)
        ON CONFLICT (id) DO UPDATE SET magic_bottle = user_info.magic_bottle + excluded.magic_bottle
        RETURNING first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
        """;

    public static async Task<GiftRedemption> RedeemAsync(DbConnection connection, string id, GiftCode gift, ServerMoment moment)
    {
        // Runs to its end once started, like the login's write: the caller going away changes nothing stored.
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);

        await using (var claim = Command(connection, transaction, Claim, gift, id, moment))
        {
            if (await claim.ExecuteScalarAsync().ConfigureAwait(false) is null)
            {
                await transaction.RollbackAsync().ConfigureAwait(false);
                return new GiftRedemption(GiftRedemptionOutcome.AlreadyRedeemed);
            }
        }

        await using (var count = Command(connection, transaction, Count, gift, id, moment))
        {
            if (await count.ExecuteScalarAsync().ConfigureAwait(false) is null)
            {
                await transaction.RollbackAsync().ConfigureAwait(false);
                return new GiftRedemption(GiftRedemptionOutcome.UsedUp);
            }
        }

        UserInfo? record = null;
        if (gift.Kind == GiftKind.MagicBottle)
        {
            await using var add = Command(connection, transaction, AddBottles, gift, id, moment);
            record = await AccountSql.ReadRecordAsync(add, CancellationToken.None).ConfigureAwait(false);
        }

        await transaction.CommitAsync().ConfigureAwait(false);
        return new GiftRedemption(GiftRedemptionOutcome.Redeemed, record);
    }

    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql, GiftCode gift, string id, ServerMoment moment)
    {
        var command = AccountSql.Command(connection, sql, id, moment);
        command.Transaction = transaction;
        AccountSql.AddParameter(command, "@code", gift.Code);
        AccountSql.AddParameter(command, "@max", gift.MaxRedemptions ?? int.MaxValue);
        AccountSql.AddParameter(command, "@bottles", (int)gift.Value);
        return command;
    }
}
