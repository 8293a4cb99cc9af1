namespace Quorvane.Ads;

/// <summary>
/// The advert account and the local service's behaviour. The account values come from the build's
/// settings; the failure switches let tests and demos see the error paths.
/// </summary>
public sealed class AdvertSettings
{
    public string AppId { get; set; } = "";

    public string AppName { get; set; } = "Quorvane";

    public string RewardSlotId { get; set; } = "";

    /// <summary>Seconds a load takes.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>Seconds the advert plays before it can be closed.</summary>
    public float Countdown { get; set; } = 5f;

    /// <summary>Loads end in an error instead of an advert.</summary>
    public bool FailLoad { get; set; }

    /// <summary>Showing ends in a video error instead of playing.</summary>
    public bool FailPlayback { get; set; }
}
