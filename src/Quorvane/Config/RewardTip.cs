namespace Quorvane.Config;

/// <summary>
/// Where a credited reward is announced: the dialog layer plugs its 2-second information toast
/// in here (title, body, seconds) when it is created. Without it the reward is credited silently.
/// </summary>
public static class RewardTip
{
    public const float Seconds = 2f;

    public static Action<string, string, float>? Show { get; set; }
}
