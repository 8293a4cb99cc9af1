/*
 * Supplies a few ids for SavedData.Init, keeping the expected JSON short; changing one used there
 * changes that text too.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;

namespace Quorvane.Tests.Core;

internal static class TestTables
{
    public static SaveTableIds Small() => new(
        ballKindIds: [1001, 1002, 1003],
        achievementKeys: [(UnlockType.BuildingNum1001, 20001), (UnlockType.BuildingNum1001, 20002), (UnlockType.Amplifier, 31001)],
        acceleratorIds: [1, 2],
        researchEffects: [EffectType.CraftingSpeed, EffectType.Evaluate1]);
}
