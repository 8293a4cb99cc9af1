/*
 * Receives a JSON reply by its key names; a key absent from the reply leaves the property at its
 * empty string or zero, not null.
 */
using System.Text.Json.Serialization;

namespace Quorvane.Account;

/// <summary>A server reply carrying a stored text.</summary>
public sealed class RetData
{
    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    [JsonPropertyName("value")]
    public int Value { get; set; }

    [JsonPropertyName("timestamp")]
    public int Timestamp { get; set; }

    [JsonPropertyName("dayOfYear")]
    public int DayOfYear { get; set; }

    [JsonPropertyName("data")]
    public string Data { get; set; } = "";
}
