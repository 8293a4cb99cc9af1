using System.Text.Json.Serialization;

namespace Quorvane.Protocol.Cloud;

/// <summary>
/// Every cloud reply: "ret" ("OK" or one of the refusals below) and whichever members the request
/// asked for. A stale upload's refusal carries the stored summary, so the machine can tell the
/// player what is there instead.
/// </summary>
public sealed class CloudReply
{
    public const string Ok = "OK";
    public const string BadRequest = "bad_request";
    public const string Unauthorized = "cloud_unauthorized";
    public const string AlreadyLinked = "cloud_linked";
    public const string Empty = "cloud_empty";
    public const string Stale = "cloud_stale";
    public const string BadChecksum = "cloud_bad_checksum";
    public const string UnknownFormat = "cloud_unknown_format";
    public const string TooLarge = "cloud_too_large";
    public const string CodeRefused = "cloud_code_refused";
    public const string CodeLimited = "cloud_code_limited";
    public const string ServerError = "server_error";

    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    [JsonPropertyName("summary")]
    public CloudSaveSummary? Summary { get; set; }

    /// <summary>The stored blob (download only).</summary>
    [JsonPropertyName("blob")]
    public string? Blob { get; set; }

    /// <summary>This machine's new credential, "&lt;device&gt;.&lt;secret&gt;" (register, claim, rotate only). Kept by the game, never shown.</summary>
    [JsonPropertyName("secret")]
    public string? Secret { get; set; }

    /// <summary>A transfer code to type on another machine (code only).</summary>
    [JsonPropertyName("code")]
    public string? Code { get; set; }

    /// <summary>Unix seconds after which <see cref="Code"/> is refused.</summary>
    [JsonPropertyName("expiresAt")]
    public long ExpiresAt { get; set; }
}
