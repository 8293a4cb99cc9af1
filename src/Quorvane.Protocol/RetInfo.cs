/*
 * Carries a status text and optionally the account record as JSON; the attributes fix the member
 * names, so renaming a C# property leaves the reply unchanged.
 */
using System.Text.Json.Serialization;

namespace Quorvane.Protocol;

/// <summary>Reply of UserData.php; the client only reads "ret" and "userInfo".</summary>
public sealed class RetInfo
{
    public const string Ok = "OK";
    public const string BadRequest = "bad_request";
    public const string SignError = "sign_error";
    public const string ServerError = "server_error";

    /// <summary>
    /// Starts empty, which equals none of the codes above, until it is set.
    /// </summary>
    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    [JsonPropertyName("value")]
    public int Value { get; set; }

    [JsonPropertyName("timestamp")]
    public int Timestamp { get; set; }

    [JsonPropertyName("dayOfYear")]
    public int DayOfYear { get; set; }

    [JsonPropertyName("userInfo")]
    public UserInfo? UserInfo { get; set; }
}
