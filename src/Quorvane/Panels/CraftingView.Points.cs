using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.UI.Feedback;

namespace Quorvane.Panels;

/// <summary>Exploration points: buying them, putting them on kinds and taking them back.</summary>
public sealed partial class CraftingView
{
    public const string NoFreePointTip = "没有分配点数！";
    public const string MaxLevelTip = "最高级别！";
    public const string NoEnergyTip = "能量不足！";
    public const string SystemErrorTip = "系统错误！";
    public const string ShortageTip = "不足！";
    public const string SaveReason = "购买探索点";

    /// <summary>Flag −1 takes a point off the kind; any other flag puts a free point on it.</summary>
    public void ButtonAddNum(int id, int flag)
    {
        var control = Session.Control;
        var d = control?.GetBuildingInfoDataByID(id);
        var saved = control?.m_SData;
        if (d == null || saved == null)
            return;
        if (flag == -1)
        {
            if (d.CN <= 0)
                return;
            d.CN -= 1;
        }
        else
        {
            if (saved.BuildingNum - CheckNum() < 1)
            {
                PanelTips.Error(NoFreePointTip);
                return;
            }
            d.CN += 1;
        }
        if (_rows.TryGetValue(id, out var row))
            row.SetProducing(d.CN > 0);
        ShowItemNum(id);
    }

    /// <summary>
    /// Points assigned over all kinds. A record that assigns more than are owned cannot be trusted
    /// kind by kind, so every assignment is taken back and the player assigns again.
    /// </summary>
    public int CheckNum()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        if (control == null || saved == null)
            return 0;
        long sum = 0;
        foreach (var pair in control.GetBuildingDatas())
            sum += pair.Value.CN;
        if (saved.BuildingNum >= sum)
            return (int)sum;
        foreach (var pair in control.GetBuildingDatas())
            pair.Value.CN = 0;
        RefreshCounts();
        return 0;
    }

    /// <summary>Buys the next exploration point with crystals; it arrives free, for the plus buttons.</summary>
    public void ButtonBuyNum()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        var other = Session.Config?.m_OtherConfig;
        if (control == null || saved == null || coins == null || other == null)
            return;
        var price = other.GetExploringPoints(saved.BuildingNum + 1);
        if (price == -1)
        {
            PanelTips.Error(MaxLevelTip);
            return;
        }
        if (price > coins.GoldenCoin || !control.ReduceCoins(price))
        {
            PanelTips.Error(NoEnergyTip);
            return;
        }
        saved.BuildingNum += 1;
        // The crystals leave the crystal record on the next frame; the point is stored with them,
        // not left for the autosave a minute away.
        control.SaveAllRecords(ExitGameType.Empty, SaveReason);
        var feedback = Session.Interface?.Feedback;
        feedback?.Spent(price);
        ShowItemNum(0);
        ChangeCoin(0);
        feedback?.Bought(_titleNum, 1, GainFeedback.PlusTemplate);
        // The crystals just spent may have been what the offered kind's unlock was waiting on.
        var offered = GetDicById();
        if (offered != 0)
            SetUnloack(offered);
    }

    /// <summary>Takes back every assignment (the field ended); the dials stop until points are assigned again.</summary>
    public void ResetCheckNum() => BattleHooks.ResetAssignments();

    private void AssignmentsReset()
    {
        RefreshCounts();
        ShowItemNum(0);
    }

    // After assignments were cleared behind the rows' backs: dials stop, counts and header follow.
    private void RefreshCounts()
    {
        foreach (var pair in _rows)
        {
            pair.Value.SetProducing(false);
            ShowItemNumOfRow(pair.Key);
        }
    }

    /// <summary>A row's assigned-point count, rewritten only when it changed.</summary>
    private void ShowItemNumOfRow(int id)
    {
        if (!_rows.TryGetValue(id, out var row))
            return;
        var d = Session.Control?.GetBuildingInfoDataByID(id);
        if (d != null)
            row.ShowCount(d.CN);
    }

    /// <summary>Unlocks the kind on offer, paying its price in the kind's currency, and gives it a point if one is free.</summary>
    public void ButtonUpgraue()
    {
        var id = GetDicById();
        if (id == 0)
            return;
        var control = Session.Control;
        var buildings = Session.Config?.m_BuildingsConfig;
        var d = control?.GetBuildingInfoDataByID(id);
        var info = buildings?.GetBuildingInfosByID(id);
        if (control == null || d == null || info == null)
            return;
        if (id == MainSceneManager.FirstKind)
        {
            var coins = control.m_CoinData;
            if (coins == null || coins.GoldenCoin < info.UnlockNum)
            {
                PanelTips.Error(NoEnergyTip);
                return;
            }
            // An unlock price of 0 is free; ReduceCoins refuses amounts that are not above 0.
            if (info.UnlockNum > 0 && control.ReduceCoins(info.UnlockNum))
                Session.Interface?.Feedback?.Spent(info.UnlockNum);
        }
        else
        {
            var p = control.GetBuildingInfoDataByID(id - 1);
            var pInfo = buildings!.GetBuildingInfosByID(id - 1);
            if (p == null || pInfo == null)
            {
                PanelTips.Error(SystemErrorTip);
                return;
            }
            if (p.N < info.UnlockNum)
            {
                PanelTips.Error(pInfo.GetName() + ShortageTip);
                return;
            }
            p.SetN(-info.UnlockNum);
        }
        d.S = InfoState.U;
        ButtonAddNum(id, 1);
        ShowItems();
        ChangeCoin(0);
    }
}
