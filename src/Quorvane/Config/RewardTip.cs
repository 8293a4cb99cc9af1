using Quorvane.Core;
namespace Quorvane.Config;

/// <summary>
/// Where a credited reward is announced: the dialog layer listens with its 2-second information
/// toast (title, body, seconds) while it exists. With nobody listening the reward is credited silently.
/// </summary>
public static class RewardTip
{
    public const float Seconds = 2f;

    public static event Action<string, string, float>? Show
    {
        add => GameSession.Current.RewardShown += value;
        remove => GameSession.Current.RewardShown -= value;
    }

    public static void Announce(string title, string body, float seconds) => GameSession.Current.RewardShown?.Invoke(title, body, seconds);

    /// <summary>Drops every listener.</summary>
    public static void Reset() => GameSession.Current.RewardShown = null;
}
