/*
 * Maps the cloud save routes onto CloudStore and turns each outcome into a CloudReply in JSON with
 * a status code. Map wires up the handlers; each passes its work as a lambda either to Run, which
 * checks the account id, times the operation and catches store failures, or to RunAuthorized,
 * which first asks the store what the bearer credential opens. Register and Claim go straight to
 * Run, since they hand out a credential rather than ask for one. Handlers with a body read it
 * through ReadBodyAsync, which yields either the body or the refusal to send. Nothing is kept here
 * between requests, so all lasting state is the store's.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;
using Quorvane.Protocol.Cloud;
using Quorvane.Server.Accounts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Cloud;

/// <summary>
/// The cloud save beside the game's own requests (which stay as they are). Only present while
/// "Cloud:Enabled" holds; a server without them answers 404, which the game reads as "no cloud here".
/// Nothing of a save, a secret or a code ever reaches a log line.
/// </summary>
internal static class CloudEndpoints
{
    /// <summary>
    /// Used for bodies and replies alike. With no naming policy, properties keep their declared
    /// spelling, where ASP.NET Core's own JSON defaults would camel-case them.
    /// </summary>
    private static readonly JsonSerializerOptions s_Json = new() { PropertyNamingPolicy = null };

    public static void Map(WebApplication app, CloudSettings settings)
    {
        if (!settings.Enabled)
        {
            return;
        }

        app.MapPost(CloudPaths.Register, Register);
        app.MapGet(CloudPaths.Save, Download);
        app.MapGet(CloudPaths.Summary, Summary);
        app.MapPut(CloudPaths.Save, Upload);
        app.MapPost(CloudPaths.Code, NewCode);
        app.MapPost(CloudPaths.Claim, Claim);
        app.MapPost(CloudPaths.Rotate, Rotate);
    }

    private static Task<IResult> Register(HttpContext context, CloudStore store, CloudMetrics metrics, TimeProvider clock, ILoggerFactory loggers) =>
        Run(context, "register", store, metrics, loggers, async id =>
        {
            // The store calls that change something get no abort token, here and in the handlers
            // below, so a client hanging up does not cancel them through it; the reads pass
            // RequestAborted.
            var credential = await store.RegisterAsync(id, Now(clock)).ConfigureAwait(false);
            return credential is null
                ? Reply(CloudReply.AlreadyLinked, StatusCodes.Status409Conflict)
                : Reply(new CloudReply { Ret = CloudReply.Ok, Secret = credential });
        });

    private static Task<IResult> Download(HttpContext context, CloudStore store, CloudMetrics metrics, ILoggerFactory loggers) =>
        RunAuthorized(context, "download", store, metrics, loggers, async (id, _) =>
        {
            var save = await store.ReadSaveAsync(id, context.RequestAborted).ConfigureAwait(false);
            // The pattern fails only for null and otherwise unpacks the save, so summary and blob
            // are set in the second branch. The 404 for "no save" carries a CloudReply, unlike the
            // 404 of a server without these routes.
            return save is not var (summary, blob)
                ? Reply(CloudReply.Empty, StatusCodes.Status404NotFound)
                : Reply(new CloudReply { Ret = CloudReply.Ok, Summary = summary, Blob = blob });
        });

    private static Task<IResult> Summary(HttpContext context, CloudStore store, CloudMetrics metrics, ILoggerFactory loggers) =>
        RunAuthorized(context, "summary", store, metrics, loggers, async (id, _) =>
        {
            var summary = await store.ReadSummaryAsync(id, context.RequestAborted).ConfigureAwait(false);
            return summary is null
                ? Reply(CloudReply.Empty, StatusCodes.Status404NotFound)
                : Reply(new CloudReply { Ret = CloudReply.Ok, Summary = summary });
        });

    private static Task<IResult> Upload(HttpContext context, CloudStore store, CloudSettings settings, CloudMetrics metrics, TimeProvider clock, ILoggerFactory loggers) =>
        RunAuthorized(context, "upload", store, metrics, loggers, async (id, _) =>
        {
            // Just one of the two is non-null, which is what makes refusal! below sound.
            var (upload, refusal) = await ReadBodyAsync<CloudUpload>(context, settings.MaxBodyBytes).ConfigureAwait(false);
            if (upload is null)
            {
                return refusal!;
            }

            // Zero is valid for both numbers; only negatives and an empty blob are refused.
            if (upload.Replaces < 0 || upload.PlayTime < 0 || upload.Blob.Length == 0)
            {
                return Reply(CloudReply.BadRequest, StatusCodes.Status400BadRequest);
            }

            // Counts UTF-8 bytes, not characters: "é" is one character but two bytes. MaxBodyBytes
            // has already bounded the whole JSON body; this bounds the blob alone, after its JSON
            // escapes are decoded.
            if (System.Text.Encoding.UTF8.GetByteCount(upload.Blob) > settings.MaxSaveBytes)
            {
                return Reply(CloudReply.TooLarge, StatusCodes.Status413PayloadTooLarge);
            }

            // Checked before the checksum, so an upload wrong in both ways is answered with
            // UnknownFormat.
            if (upload.FormatVersion != CloudPaths.FormatVersion)
            {
                return Reply(CloudReply.UnknownFormat, StatusCodes.Status400BadRequest);
            }

            if (!CloudChecksum.Matches(upload.Blob, upload.Checksum))
            {
                return Reply(CloudReply.BadChecksum, StatusCodes.Status400BadRequest);
            }

            // The store decides whether the upload may replace what it holds. The summary goes
            // back either way, so a client refused with 409 also learns what is stored.
            var (accepted, stored) = await store.WriteAsync(id, upload, Now(clock)).ConfigureAwait(false);
            return accepted
                ? Reply(new CloudReply { Ret = CloudReply.Ok, Summary = stored })
                : Reply(new CloudReply { Ret = CloudReply.Stale, Summary = stored }, StatusCodes.Status409Conflict);
        });

    private static Task<IResult> NewCode(HttpContext context, CloudStore store, CloudMetrics metrics, TimeProvider clock, ILoggerFactory loggers) =>
        RunAuthorized(context, "code", store, metrics, loggers, async (id, _) =>
        {
            var (code, expiresAt) = await store.NewCodeAsync(id, Now(clock)).ConfigureAwait(false);
            return Reply(new CloudReply { Ret = CloudReply.Ok, Code = code, ExpiresAt = expiresAt });
        });

    private static Task<IResult> Claim(HttpContext context, CloudStore store, CloudMetrics metrics, TimeProvider clock, ILoggerFactory loggers) =>
        Run(context, "claim", store, metrics, loggers, async id =>
        {
            var (claim, refusal) = await ReadBodyAsync<CloudClaim>(context, 1024).ConfigureAwait(false);
            if (claim is null)
            {
                return refusal!;
            }

            // A code that cannot be one still counts as an attempt: the limit sees every try.
            var code = CloudTransferCodes.Normalize(claim.Code) ?? "";
            // Requests without a remote address share the one name "unknown", and so count as the
            // same client.
            var client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
            var (outcome, credential) = await store.ClaimAsync(id, code, client, Now(clock)).ConfigureAwait(false);
            // The credential is sent for Linked only. The last arm takes Refused and would also
            // refuse an outcome added later.
            return outcome switch
            {
                CloudClaimOutcome.Linked => Reply(new CloudReply { Ret = CloudReply.Ok, Secret = credential }),
                CloudClaimOutcome.Limited => Reply(CloudReply.CodeLimited, StatusCodes.Status429TooManyRequests),
                _ => Reply(CloudReply.CodeRefused, StatusCodes.Status403Forbidden),
            };
        });

    private static Task<IResult> Rotate(HttpContext context, CloudStore store, CloudMetrics metrics, TimeProvider clock, ILoggerFactory loggers) =>
        RunAuthorized(context, "rotate", store, metrics, loggers, async (id, device) =>
        {
            // The device comes from the authorized credential, not from the request, so a machine
            // can rotate only its own secret.
            var credential = await store.RotateAsync(id, device, Now(clock)).ConfigureAwait(false);
            return Reply(new CloudReply { Ret = CloudReply.Ok, Secret = credential });
        });

    /// <summary>Reads the account, runs the operation, and turns a failing store into a plain 500.</summary>
    private static async Task<IResult> Run(HttpContext context, string operation, CloudStore store, CloudMetrics metrics, ILoggerFactory loggers, Func<string, Task<IResult>> work)
    {
        var query = RawQuery.Parse(context.Request.QueryString.Value);
        var id = query?.Get("id");
        // A query that does not parse leaves id null; this check has to refuse null, because work
        // is given id! below.
        if (!QueryRules.IsPlainText(id, QueryRules.MaxIdLength))
        {
            return Reply(CloudReply.BadRequest, StatusCodes.Status400BadRequest);
        }

        var started = Stopwatch.GetTimestamp();
        try
        {
            var result = await work(id!).ConfigureAwait(false);
            // The metric is labelled with the reply's Ret, so a refusal such as Stale is counted
            // under its own name; "other" is for results that carry no CloudReply.
            metrics.Record(operation, store.Provider, (result as IValueHttpResult)?.Value is CloudReply reply ? reply.Ret : "other", started);
            return result;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // This catch must stay ahead of the next one: IsStoreFailure also accepts
            // OperationCanceledException, so a client hanging up would otherwise be counted and
            // logged as a store failure.
            return Results.Empty;
        }
        catch (Exception error) when (StoreFailure.IsStoreFailure(error))
        {
            metrics.Record(operation, store.Provider, CloudReply.ServerError, started);
            loggers.CreateLogger(typeof(CloudEndpoints)).CloudStoreFailed(operation, StoreFailure.Describe(error));
            return Reply(CloudReply.ServerError, StatusCodes.Status500InternalServerError);
        }
    }

    /// <summary><see cref="Run"/> for the operations that want this account's own machine secret.</summary>
    private static Task<IResult> RunAuthorized(HttpContext context, string operation, CloudStore store, CloudMetrics metrics, ILoggerFactory loggers, Func<string, string, Task<IResult>> work) =>
        Run(context, operation, store, metrics, loggers, async id =>
        {
            // Runs inside Run's work, so a store failure here also becomes a 500 and a refusal is
            // still recorded.
            var access = await store.AuthorizeAsync(id, Bearer(context.Request), context.RequestAborted).ConfigureAwait(false);
            switch (access.Kind)
            {
                case CloudAccessKind.Granted:
                    return await work(id, access.Device).ConfigureAwait(false);
                case CloudAccessKind.OtherAccount:
                    // Both refusals carry the same Ret and differ only in status. The log line
                    // gets the operation and the requested id, not the credential.
                    loggers.CreateLogger(typeof(CloudEndpoints)).RefusedCloudForeignSecret(operation, id);
                    return Reply(CloudReply.Unauthorized, StatusCodes.Status403Forbidden);
                default:
                    return Reply(CloudReply.Unauthorized, StatusCodes.Status401Unauthorized);
            }
        });

    private static string? Bearer(HttpRequest request)
    {
        var header = request.Headers[HeaderNames.Authorization].ToString();
        const string scheme = "Bearer ";
        // The scheme matches in any case: "bearer abc" gives "abc", while "Basic abc" or a missing
        // header gives null.
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : null;
    }

    /// <summary>The JSON body, at most <paramref name="limit"/> bytes; otherwise the refusal to answer with.</summary>
    private static async Task<(T? Body, IResult? Refusal)> ReadBodyAsync<T>(HttpContext context, int limit)
        where T : class
    {
        // A chunked request has no ContentLength, and null > limit is false, so it passes here and
        // is held by the server's limit set below.
        if (context.Request.ContentLength > limit)
        {
            return (null, Reply(CloudReply.TooLarge, StatusCodes.Status413PayloadTooLarge));
        }

        var sizeLimit = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The limit can no longer be changed once reading has begun; setting it then would throw.
        if (sizeLimit is { IsReadOnly: false })
        {
            sizeLimit.MaxRequestBodySize = limit;
        }

        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(context.Request.Body, s_Json, context.RequestAborted).ConfigureAwait(false);
            // The JSON literal null deserializes to null without an exception, so it is refused
            // here.
            return body is null ? (null, Reply(CloudReply.BadRequest, StatusCodes.Status400BadRequest)) : (body, null);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Reached when the server hits the limit while the body is being read.
            return (null, Reply(CloudReply.TooLarge, StatusCodes.Status413PayloadTooLarge));
        }
        catch (JsonException)
        {
            return (null, Reply(CloudReply.BadRequest, StatusCodes.Status400BadRequest));
        }
    }

    private static long Now(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds();

    private static IResult Reply(string ret, int statusCode) => Reply(new CloudReply { Ret = ret }, statusCode);

    private static IResult Reply(CloudReply reply, int statusCode = StatusCodes.Status200OK) =>
        Results.Json(reply, s_Json, statusCode: statusCode);
}
