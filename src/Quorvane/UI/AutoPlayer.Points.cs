using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Timing;
using Quorvane.Panels;
using Quorvane.UI.Tutorial;

namespace Quorvane.UI;

// After the tutorial the points follow a plan over the unlocked kinds (AutoPlayerPointPlan): the bot
// takes points off where there are too many and puts free ones where there are too few, a press at a time.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds of play between two fresh plans; a new point, kind or field plans at once.</summary>
    public const float PlanInterval = 30f;

    /// <summary>Launched balls a second one spoke's lasers keep up with, with room left for its own balls and for bursts.</summary>
    public const double BallsPerSecondPerLane = 0.5;

    /// <summary>Balls of one kind launched at once that one spoke shoots down in time, and what each further spoke adds.</summary>
    public const int BurstOnOneLane = 5;
    public const int BurstPerFurtherLane = 2;

    /// <summary>
    /// Seconds over which a higher payout from the next achievement level counts as earned when a
    /// point brings it nearer: about how far ahead a player plans.
    /// </summary>
    public const double AchievementHorizon = 7200;

    private readonly AutoPlayerPointPlan _plan = new();
    private double _earnedBefore;
    private float _earnedBeforeAt;
    private float _nextPlan;
    private int _plannedPoints = -1;
    private int _plannedKinds = -1;
    private int _plannedLanes = -1;

    private bool PressTowardPlan(CraftingView crafting, UserControl control)
    {
        var manager = MainSceneManager.In(Session);
        if (manager == null || manager.IsGameOver)
            return false;
        var lanes = LanesInUse(manager, control);
        var kinds = UnlockedKinds(control);
        var saved = control.m_SData!;
        if (Time.time >= _nextPlan || saved.BuildingNum != _plannedPoints || kinds != _plannedKinds || lanes != _plannedLanes)
            MakePlan(control, saved.BuildingNum, kinds, lanes);

        var k = 0;
        foreach (var (id, data) in control.m_CoinData!.BuildingDatas)
        {
            if (k >= _plan.Kinds)
                break;
            if (data.CN > _plan.Target[k] && crafting.m_DicObj.TryGetValue(id, out var row))
                return Press(row.transform, "Obj/Button/Button1");
            k++;
        }
        if (saved.BuildingNum - crafting.CheckNum() < 1)
            return false;
        // Free points go to the top of the chain first.
        for (k = _plan.Kinds - 1; k >= 0; k--)
        {
            var id = NoviceSteps.RedKind + k;
            var data = control.GetBuildingInfoDataByID(id);
            if (data != null && data.CN < _plan.Target[k] && crafting.m_DicObj.TryGetValue(id, out var row))
                return Press(row.transform, "Obj/Button/Button2");
        }
        return false;
    }

    private void MakePlan(UserControl control, int points, int kinds, int lanes)
    {
        _nextPlan = Time.time + PlanInterval;
        _plannedPoints = points;
        _plannedKinds = kinds;
        _plannedLanes = lanes;
        var coins = control.m_CoinData!;
        var income = Time.time > _earnedBeforeAt ? (coins.GoldenCoinHistory2 - _earnedBefore) / (Time.time - _earnedBeforeAt) : 0;
        _earnedBefore = coins.GoldenCoinHistory2;
        _earnedBeforeAt = Time.time;
        var buildings = Session.Config?.m_BuildingsConfig;
        var accelerators = Session.Config?.m_AcceleratorsConfig;
        var k = 0;
        foreach (var (id, data) in control.m_CoinData!.BuildingDatas)
        {
            var info = buildings?.GetBuildingInfosByID(id);
            if (k >= kinds || info == null)
                break;
            info.KillReward(id, out var yield, out var coin);
            _plan.Cycle[k] = Math.Max(info.GetCraftingSpeed(), 1e-3);
            _plan.Price[k] = info.GetProduceNum();
            _plan.Yield[k] = Math.Max(yield, 1e-9);
            // Without the kind's own crystal booster: a kind that has not produced yet has none bought,
            // and would never be given points to earn one.
            _plan.Coin[k] = coin / Math.Max(accelerators?.GetCurrentBonus(accelerators.GetID(id, EffectType.CraftingCountID)) ?? 1, 1);
            _plan.Stock[k] = data.N;
            _plan.Remaining[k] = Math.Max(_plan.Cycle[k] - data.T, 0);
            _plan.Current[k] = data.CN;
            _plan.Bonus[k] = AchievementWorth(control, k, data.HN, _plan.Yield[k] / _plan.Cycle[k], income);
            k++;
        }
        _plan.Kinds = k;
        _plan.Solve(points, lanes * BallsPerSecondPerLane, BurstOnOneLane + BurstPerFurtherLane * (lanes - 1));
    }

    // Crystals a second a point on the kind is worth toward the kind's next achievement: the rise of
    // every payout its experience brings, over the planning horizon, shared by the balls still missing.
    private double AchievementWorth(UserControl control, int k, double gained, double ballsPerSecond, double income)
    {
        var achievements = Session.Config?.m_AchievementsConfig;
        var type = UnlockType.BuildingNum1001 + k;
        if (achievements == null || income <= 0 || !control.m_SData!.AchievementDatas.TryGetValue(type, out var datas))
            return 0;
        foreach (var (id, data) in datas)
        {
            if (data.S != InfoState.N)
                continue;
            var info = achievements.GetAchievementInfosByID(type, id);
            var missing = (info?.Primary2 ?? 0) - gained;
            if (info == null || missing <= 0)
                return 0;
            var exp = control.m_SData.AchievementsEXP;
            var upgrade = 0;
            achievements.GetLevel(exp, out _, out var above, ref upgrade);
            var span = upgrade - (exp - above);
            var step = achievements.GetAchievementLevel2().pro / achievements.GetAchievementLevel().pro;
            if (span <= 0 || !(step > 1))
                return 0;
            var rise = Math.Pow(step, (double)info.Value / span) - 1;
            return income * rise * AchievementHorizon * ballsPerSecond / missing;
        }
        return 0;
    }

    // The field the points are for: the wave in use, even while its lanes are still being built.
    private static int LanesInUse(MainSceneManager manager, UserControl control)
    {
        var wave = control.GetStartWaveNum() - 1;
        var lanes = wave < manager.WaveData.Count ? manager.WaveData[wave].LaneCount : 1;
        return Math.Clamp(lanes, 1, MainSceneManager.MaxLaneCount);
    }

    private static int UnlockedKinds(UserControl control)
    {
        var n = 0;
        foreach (var (_, data) in control.m_CoinData!.BuildingDatas)
        {
            if (data.S != InfoState.U || n >= AutoPlayerPointPlan.MaxKinds)
                break;
            n++;
        }
        return n;
    }

    /// <summary>The share of the planned crystal income that kind <paramref name="id"/> brings; 0 for a kind that is not planned to produce.</summary>
    private double IncomeShare(int id)
    {
        var k = id - NoviceSteps.RedKind;
        if (k < 0 || k >= _plan.Kinds || _plan.Target[k] == 0)
            return 0;
        var total = _plan.Income(_plan.Target);
        return total > 0 ? _plan.Target[k] * _plan.Coin[k] / _plan.Cycle[k] / total : 0;
    }

    /// <summary>Whether kind <paramref name="id"/> is unlocked and planned to produce.</summary>
    private bool Produces(int id)
    {
        var k = id - NoviceSteps.RedKind;
        return k >= 0 && k < _plan.Kinds && _plan.Target[k] > 0;
    }
}
