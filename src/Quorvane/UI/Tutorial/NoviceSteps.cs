/*
 * Holds the tutorial's rules as pure functions of the step and the player's records; it stores no
 * progress itself. Hint gives the first unmet condition or null for a finished step, and Next
 * gives the step that follows. NovicePointer compares the returned hint with these constants to
 * choose which control to outline.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;

namespace Quorvane.UI.Tutorial;

/// <summary>The five tutorial steps: their texts, what completes each and what the player is told while it is not.</summary>
public static class NoviceSteps
{
    /// <summary>
    /// The hints also act as keys: NovicePointer compares them by value, so two hints with equal
    /// text would send its outline to the wrong control.
    /// </summary>
    public const string Hint1Crystals = "请积累10个能量结晶！";
    public const string Hint1Go = "点击“GO”，启动红色光子球生产！";
    public const string Hint1Shatter = "等待激光器击碎3个红色光子球";
    public const string Hint2Buy = "点击探索点数下方“红色按钮”购买探索点数！";
    public const string Hint3Go = "点击“GO”，启动橙色光子球生产！";
    public const string Hint3Shatter = "等待激光器击碎1个橙色光子球！";
    public const string Hint4Reset = "请按步骤提示完成任务！";

    /// <summary>
    /// Keys into BuildingDatas, also used by NovicePointer to find the production row.
    /// </summary>
    public const int RedKind = 1001;
    public const int OrangeKind = 1002;

    public static TextType Title(NoviceType step) => step switch
    {
        NoviceType.Novice1 => TextType.GZText33,
        NoviceType.Novice2 => TextType.GZText35,
        NoviceType.Novice3 => TextType.GZText37,
        NoviceType.Novice4 => TextType.GZText39,
        NoviceType.Novice5 => TextType.GZText41,
        _ => TextType.Empty,
    };

    public static TextType Body(NoviceType step) => step switch
    {
        NoviceType.Novice1 => TextType.GZText34,
        NoviceType.Novice2 => TextType.GZText36,
        NoviceType.Novice3 => TextType.GZText38,
        NoviceType.Novice4 => TextType.GZText40,
        NoviceType.Novice5 => TextType.GZText42,
        _ => TextType.Empty,
    };

    /// <summary>The first unmet condition's hint, in the order the step tests them; null when the step is complete.</summary>
    public static string? Hint(NoviceType step, SavedData saved, CoinData coins)
    {
        switch (step)
        {
            case NoviceType.Novice1:
                // Tested before the unlock, so a sum of 9 asks for crystals whatever the state of
                // the red kind.
                if (coins.GoldenCoinSum < 10)
                    return Hint1Crystals;
                if (!Unlocked(coins, RedKind))
                    return Hint1Go;
                // With a sum of 12 and the red kind unlocked, a count of 2 still returns the
                // shatter hint; 3 returns null.
                return Gained(coins, RedKind) < 3 ? Hint1Shatter : null;
            case NoviceType.Novice2:
                return saved.BuildingNum < 2 ? Hint2Buy : null;
            case NoviceType.Novice3:
                if (!Unlocked(coins, OrangeKind))
                    return Hint3Go;
                return Gained(coins, OrangeKind) < 1 ? Hint3Shatter : null;
            case NoviceType.Novice4:
                return saved.KillNum <= 0 ? Hint4Reset : null;
            // Novice5 has no condition and lands here, so it counts as complete at once.
            default:
                return null;
        }
    }

    /// <summary>The step after <paramref name="step"/>; End after the fifth.</summary>
    public static NoviceType Next(NoviceType step) => step switch
    {
        NoviceType.Novice1 => NoviceType.Novice2,
        NoviceType.Novice2 => NoviceType.Novice3,
        NoviceType.Novice3 => NoviceType.Novice4,
        NoviceType.Novice4 => NoviceType.Novice5,
        _ => NoviceType.End,
    };

    private static bool Unlocked(CoinData coins, int id) =>
        coins.BuildingDatas.TryGetValue(id, out var d) && d.S == InfoState.U;

    /// <summary>
    /// A kind without a record counts as 0, so the step stays unmet instead of failing.
    /// </summary>
    private static double Gained(CoinData coins, int id) =>
        coins.BuildingDatas.TryGetValue(id, out var d) ? d.HN : 0;
}
