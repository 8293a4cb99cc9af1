namespace Quorvane.Config;

/// <summary>
/// Where a credited reward is announced: the dialog layer listens with its 2-second information
/// toast (title, body, seconds) while it exists. With nobody listening the reward is credited silently.
/// </summary>
public static class RewardTip
{
    public const float Seconds = 2f;

    public static event Action<string, string, float>? Show;

    public static void Announce(string title, string body, float seconds) => Show?.Invoke(title, body, seconds);

    /// <summary>Drops every listener (a new run, or between tests).</summary>
    public static void Reset() => Show = null;
}
