using Quorvane.Core.Enums;

namespace Quorvane.Core.Records;

/// <summary>
/// The ids a save is built and repaired from, each list in table order.
/// The configuration registry supplies them; tests pass small fixtures.
/// </summary>
public interface ISaveTables
{
    /// <summary>Ball kind ids (1001 ... 1009).</summary>
    IReadOnlyList<int> BallKindIds { get; }

    /// <summary>Every achievement as (threshold kind, id): groups in order, achievements in order within a group.</summary>
    IReadOnlyList<(UnlockType Type, int Id)> AchievementKeys { get; }

    IReadOnlyList<int> AcceleratorIds { get; }

    /// <summary>The effect of every research row.</summary>
    IReadOnlyList<EffectType> ResearchEffects { get; }
}
