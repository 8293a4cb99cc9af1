using Quorvane.Core.Enums;

namespace Quorvane.Core.Records;

/// <summary>Progress of one achievement.</summary>
public sealed class AchievementData
{
    /// <summary>N not met, U met and unclaimed, B claimed.</summary>
    public InfoState S { get; set; } = InfoState.N;

    /// <summary>The reward type, written when the achievement is met.</summary>
    public RewardType T { get; set; } = RewardType.E;
}
