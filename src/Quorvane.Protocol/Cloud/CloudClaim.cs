using System.Text.Json.Serialization;

namespace Quorvane.Protocol.Cloud;

/// <summary>Body of a claim: the transfer code the player typed.</summary>
public sealed class CloudClaim
{
    [JsonPropertyName("code")]
    public string Code { get; set; } = "";
}
