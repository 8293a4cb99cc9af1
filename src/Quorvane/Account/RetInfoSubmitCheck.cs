using System.Text.Json.Serialization;
using Quorvane.Core.Records;

namespace Quorvane.Account;

/// <summary>The server's answer to a gift code.</summary>
public sealed class RetInfoSubmitCheck
{
    /// <summary>"OK" when the code was redeemed now; otherwise why not.</summary>
    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    /// <summary>What the code gives: "Coin" (crystals) or "MagicBottle" (an account record).</summary>
    [JsonPropertyName("type")]
    public string Type { get; set; } = "";

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    /// <summary>The amount, as a number in a text.</summary>
    [JsonPropertyName("value")]
    public string Value { get; set; } = "";

    [JsonPropertyName("userInfo")]
    public UserInfo? UserInfo { get; set; }
}
