using System.Text.Json.Serialization;

namespace Quorvane.Protocol.Cloud;

/// <summary>
/// Body of an upload. <see cref="Replaces"/> is the revision the machine last saw (0 when the
/// account has no save yet): the server stores the blob only while that is still the stored one.
/// </summary>
public sealed class CloudUpload
{
    [JsonPropertyName("replaces")]
    public long Replaces { get; set; }

    [JsonPropertyName("formatVersion")]
    public int FormatVersion { get; set; }

    [JsonPropertyName("checksum")]
    public string Checksum { get; set; } = "";

    [JsonPropertyName("playTime")]
    public long PlayTime { get; set; }

    /// <summary>The three records as one text (the game's export form).</summary>
    [JsonPropertyName("blob")]
    public string Blob { get; set; } = "";
}
