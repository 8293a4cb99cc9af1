/*
 * Answers the game's GET requests: version settings, server time, the login that returns an
 * account record, and gift code redemption. Handlers parse the raw query string with RawQuery and
 * refuse a malformed one with 400 before doing anything else. The two signed requests then go
 * through the same order of shape, signature and account store, so a request with a wrong
 * signature never reaches the store. Their JSON replies carry the result in Ret, and the handlers
 * keep no state between requests.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Mvc;
using Quorvane.Protocol;
using Quorvane.Server.Accounts;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Hosting;

/// <summary>The requests the game sends, under the paths it was built against.</summary>
internal static class ApiEndpoints
{
    public const string CheckAntiPath = "/api/check_anti.php";
    public const string TimestampPath = "/api/timestamp.php";
    public const string UserDataPath = "/api/UserData.php";
    public const string SubmitCheckPath = "/api/submit_check.php";
    public const string SubmitCheckOperation = "submitcheck";

    // The game maps JSON keys to member names exactly, so no renaming policy.
    private static readonly JsonSerializerOptions s_Json = new() { PropertyNamingPolicy = null };

    public static void Map(WebApplication app)
    {
        app.MapGet(CheckAntiPath, CheckAnti);
        app.MapGet(TimestampPath, Timestamp);
        app.MapGet(UserDataPath, UserData);
        app.MapGet(SubmitCheckPath, SubmitCheck);
    }

    private static IResult CheckAnti(HttpRequest request, [FromServices] CheckAntiInfo info)
    {
        var query = RawQuery.Parse(request.QueryString.Value);
        // An empty version passes but a missing one does not: "?b=" is accepted, while a query
        // without b gets 400.
        if (query is null || !QueryRules.IsVersion(query.Get("b")))
        {
            return Results.BadRequest();
        }

        return Results.Json(info, s_Json);
    }

    private static IResult Timestamp(HttpRequest request, [FromServices] TimeProvider clock)
    {
        var query = RawQuery.Parse(request.QueryString.Value);
        if (query is null || !QueryRules.IsVersion(query.Get("b")))
        {
            return Results.BadRequest();
        }

        var now = ServerMoment.Read(clock);
        // The body is two numbers joined by a comma, formatted with the invariant culture so the
        // host's locale cannot alter them.
        return Results.Text(
            string.Create(CultureInfo.InvariantCulture, $"{now.UnixSeconds},{now.DayOfYear}"),
            "text/plain; charset=utf-8");
    }

    /// <summary>
    /// Records a login and returns the account record, with 400 for a bad shape, 403 for a bad
    /// signature and 500 for a store failure. An exception that neither catch filter accepts leaves
    /// the handler.
    /// </summary>
    private static async Task<IResult> UserData(
        HttpRequest request,
        [FromServices] SignatureSettings signature,
        [FromServices] IAccountStore accounts,
        [FromServices] AccountMetrics metrics,
        [FromServices] TimeProvider clock,
        [FromServices] ILoggerFactory loggers)
    {
        var query = RawQuery.Parse(request.QueryString.Value);
        var getInfo = query is null ? null : GetInfoRequest.TryRead(query);
        if (getInfo is null)
        {
            return Reply(RetInfo.BadRequest, StatusCodes.Status400BadRequest);
        }

        // The texts are passed as parsed from the query, not converted to numbers first, so the
        // check sees what the client sent.
        if (!RequestSignature.Matches(signature.Constants, getInfo.Time, getInfo.Id, getInfo.Value, getInfo.Signature))
        {
            loggers.CreateLogger(typeof(ApiEndpoints)).RefusedGetInfo(getInfo.Id);
            return Reply(RetInfo.SignError, StatusCodes.Status403Forbidden);
        }

        var now = ServerMoment.Read(clock);
        // Taken after the checks, so the login metric times the store call and not the parsing or
        // the signature.
        var started = Stopwatch.GetTimestamp();
        UserInfo record;
        try
        {
            record = await accounts.RecordLoginAsync(getInfo.Id, now, request.HttpContext.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody reads the reply.
            return Results.Empty;
        }
        catch (Exception error) when (StoreFailure.IsStoreFailure(error))
        {
            // A broken, locked or unreachable database is our fault, not the player's: say so plainly, keep serving.
            metrics.RecordLogin(accounts.Provider, started, succeeded: false);
            loggers.CreateLogger(typeof(ApiEndpoints)).StoreFailedForGetInfo(StoreFailure.Describe(error));
            return Reply(RetInfo.ServerError, StatusCodes.Status500InternalServerError);
        }

        // A login abandoned by the client returns earlier and is counted neither as a success nor
        // as a failure.
        metrics.RecordLogin(accounts.Provider, started, succeeded: true);
        var reply = new RetInfo
        {
            Ret = RetInfo.Ok,
            Timestamp = now.UnixSeconds,
            DayOfYear = now.DayOfYear,
            UserInfo = record,
        };
        return Results.Json(reply, s_Json);
    }

    /// <summary>
    /// Redeems a gift code for an account. Expiry is decided here from the catalog entry, while the
    /// store reports whether the account already has the gift or none is left.
    /// </summary>
    private static async Task<IResult> SubmitCheck(
        HttpRequest request,
        [FromServices] SignatureSettings signature,
        [FromServices] GiftCodeCatalog gifts,
        [FromServices] IAccountStore accounts,
        [FromServices] TimeProvider clock,
        [FromServices] ILoggerFactory loggers)
    {
        var query = RawQuery.Parse(request.QueryString.Value);
        // Passing the operation replaces the default "getinfo", so a login query sent to this path
        // is refused as malformed.
        var check = query is null ? null : GetInfoRequest.TryRead(query, SubmitCheckOperation);
        if (check is null)
        {
            return GiftReply(RetInfo.BadRequest, StatusCodes.Status400BadRequest);
        }

        if (!RequestSignature.Matches(signature.Constants, check.Time, check.Id, check.Value, check.Signature))
        {
            loggers.CreateLogger(typeof(ApiEndpoints)).RefusedGiftCheck(check.Id);
            return GiftReply(RetInfo.SignError, StatusCodes.Status403Forbidden);
        }

        // Value holds the gift code here. The signature was checked against the text as typed;
        // Find upper-cases it afterwards, so "abc12" finds "ABC12".
        var gift = gifts.Find(check.Value);
        if (gift is null)
        {
            // Refusals that belong to the game's rules go out with status 200 and the reason in
            // Ret; error statuses are kept for malformed, wrongly signed or failed requests.
            return GiftReply(RetInfoSubmitCheck.NotFound, StatusCodes.Status200OK);
        }

        // Tested before the store is asked, so an account that redeemed the code earlier gets the
        // expired answer once the end is reached, not the already-redeemed one. The end instant
        // itself counts as expired.
        if (gift.HasExpiredAt(clock.GetUtcNow()))
        {
            return GiftReply(RetInfoSubmitCheck.UsedUpOrExpired, StatusCodes.Status200OK);
        }

        GiftRedemption redemption;
        try
        {
            redemption = await accounts.RedeemGiftAsync(check.Id, gift, ServerMoment.Read(clock), request.HttpContext.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            return Results.Empty;
        }
        catch (Exception error) when (StoreFailure.IsStoreFailure(error))
        {
            loggers.CreateLogger(typeof(ApiEndpoints)).StoreFailedForGiftCheck(StoreFailure.Describe(error));
            return GiftReply(RetInfo.ServerError, StatusCodes.Status500InternalServerError);
        }

        // A used-up code gets the same Ret as an expired one. The default arm is the success
        // reply, so a new GiftRedemptionOutcome member needs its own arm or it will be reported as
        // redeemed. Value is sent as invariant text, 2.5 as "2.5" and 3 as "3", and UserInfo stays
        // null when the store returned no record.
        return redemption.Outcome switch
        {
            GiftRedemptionOutcome.AlreadyRedeemed => GiftReply(RetInfoSubmitCheck.AlreadyRedeemed, StatusCodes.Status200OK),
            GiftRedemptionOutcome.UsedUp => GiftReply(RetInfoSubmitCheck.UsedUpOrExpired, StatusCodes.Status200OK),
            _ => Results.Json(
                new RetInfoSubmitCheck
                {
                    Ret = RetInfo.Ok,
                    Type = gift.Kind.ToString(),
                    Id = check.Id,
                    Value = gift.Value.ToString("R", CultureInfo.InvariantCulture),
                    UserInfo = redemption.Record,
                },
                s_Json),
        };
    }

    /// <summary>
    /// Sets Ret alone and leaves the gift fields at their defaults; Reply does the same with the
    /// login's reply type.
    /// </summary>
    private static IResult GiftReply(string ret, int statusCode) =>
        Results.Json(new RetInfoSubmitCheck { Ret = ret }, s_Json, statusCode: statusCode);

    private static IResult Reply(string ret, int statusCode) =>
        Results.Json(new RetInfo { Ret = ret }, s_Json, statusCode: statusCode);
}
