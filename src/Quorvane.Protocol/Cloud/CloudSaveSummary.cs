using System.Text.Json.Serialization;

namespace Quorvane.Protocol.Cloud;

/// <summary>What the server knows of a stored save without opening it.</summary>
public sealed class CloudSaveSummary
{
    /// <summary>Rises by one with every accepted upload; the next upload names it as the one it replaces.</summary>
    [JsonPropertyName("revision")]
    public long Revision { get; set; }

    [JsonPropertyName("formatVersion")]
    public int FormatVersion { get; set; }

    /// <summary>SHA-256 of the blob's UTF-8 bytes, 64 lower-case hex digits (<see cref="CloudChecksum"/>).</summary>
    [JsonPropertyName("checksum")]
    public string Checksum { get; set; } = "";

    /// <summary>Seconds of play the save holds, as the game counts them.</summary>
    [JsonPropertyName("playTime")]
    public long PlayTime { get; set; }

    /// <summary>Unix seconds on the server's clock when the save was stored.</summary>
    [JsonPropertyName("storedAt")]
    public long StoredAt { get; set; }

    [JsonPropertyName("size")]
    public int Size { get; set; }
}
