using System.Text.Json.Serialization;

namespace Quorvane.Protocol;

/// <summary>Reply of submit_check.php: "ret", and on "OK" what the code gave.</summary>
public sealed class RetInfoSubmitCheck
{
    public const string NotFound = "submit_check_not";
    public const string AlreadyRedeemed = "submit_check_user_ok";
    public const string UsedUpOrExpired = "submit_check_user_times";

    [JsonPropertyName("ret")]
    public string Ret { get; set; } = "";

    [JsonPropertyName("type")]
    public string Type { get; set; } = "";

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    /// <summary>The amount of a crystal gift, as a number in a text.</summary>
    [JsonPropertyName("value")]
    public string Value { get; set; } = "";

    [JsonPropertyName("userInfo")]
    public UserInfo? UserInfo { get; set; }
}
