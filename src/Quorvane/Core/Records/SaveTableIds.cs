using Quorvane.Core.Enums;

namespace Quorvane.Core.Records;

/// <summary>A plain set of table ids, filled from the configuration tables (or by hand in tests).</summary>
public sealed class SaveTableIds : ISaveTables
{
    public SaveTableIds(
        IReadOnlyList<int> ballKindIds,
        IReadOnlyList<(UnlockType Type, int Id)> achievementKeys,
        IReadOnlyList<int> acceleratorIds,
        IReadOnlyList<EffectType> researchEffects)
    {
        BallKindIds = ballKindIds;
        AchievementKeys = achievementKeys;
        AcceleratorIds = acceleratorIds;
        ResearchEffects = researchEffects;
    }

    public IReadOnlyList<int> BallKindIds { get; }

    public IReadOnlyList<(UnlockType Type, int Id)> AchievementKeys { get; }

    public IReadOnlyList<int> AcceleratorIds { get; }

    public IReadOnlyList<EffectType> ResearchEffects { get; }
}
