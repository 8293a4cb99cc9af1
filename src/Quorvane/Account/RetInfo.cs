/*
 * Receives a JSON reply by its key names, where absent keys leave empty text or zero.
 */
using System.Text.Json.Serialization;
using Quorvane.Core.Records;

namespace Quorvane.Account;

/// <summary>The server's user-record reply.</summary>
public sealed class RetInfo
{
    /// <summary>"OK" on success.</summary>
    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    [JsonPropertyName("value")]
    public int Value { get; set; }

    [JsonPropertyName("timestamp")]
    public int Timestamp { get; set; }

    [JsonPropertyName("dayOfYear")]
    public int DayOfYear { get; set; }

    /// <summary>
    /// Stays null when the reply carries no record, so test it before use.
    /// </summary>
    [JsonPropertyName("userInfo")]
    public UserInfo? UserInfo { get; set; }
}
