using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Panels.Layout;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>Making the rows and showing each kind as unlocked, offered for unlocking or hidden.</summary>
public sealed partial class CraftingView
{
    /// <summary>Left column holds this many rows under its header; the rest go to the right column.</summary>
    public const int LeftColumnRows = 4;

    private void BuildRows()
    {
        var control = Session.Control;
        var buildings = Session.Config?.m_BuildingsConfig;
        if (control == null || buildings == null || m_SkillButton == null || m_Lift == null || m_Right == null)
            return;
        var i = 0;
        foreach (var pair in control.GetBuildingDatas())
        {
            var id = pair.Key;
            var left = i < LeftColumnRows;
            var column = left ? m_Lift.transform : m_Right.transform;
            var go = GameObject.Instantiate(m_SkillButton, column);
            go.name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PlaceRow(go, left ? CraftingLayoutMetrics.RowY(CraftingLayoutMetrics.LeftFirstRowY, i)
                : CraftingLayoutMetrics.RowY(CraftingLayoutMetrics.RightFirstRowY, i - LeftColumnRows));
            i++;
            go.SetActive(false);
            var row = new CraftingRowPresenter(new CraftingRow(id, go));
            var info = buildings.GetBuildingInfosByID(id);
            var previous = id == MainSceneManager.FirstKind ? null : buildings.GetBuildingInfosByID(id - 1);
            row.SetUp(info, previous, ButtonAddNum, ButtonUpgraue);
            m_DicObj.Add(id, go);
            _rows.Add(id, row);
        }
    }

    private static void PlaceRow(GameObject row, float y)
    {
        if (row.rectTransform != null)
            row.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, y);
    }

    /// <summary>Shows every unlocked kind, then offers the first locked one; the rows after it stay hidden.</summary>
    public void ShowItems()
    {
        foreach (var pair in m_DicObj)
            pair.Value.SetActive(false);
        var control = Session.Control;
        if (control == null)
            return;
        foreach (var pair in control.GetBuildingDatas())
        {
            if (pair.Value.S == InfoState.U)
                SetItem(pair.Key);
            else
            {
                SetUnloack(pair.Key);
                break;
            }
        }
    }

    /// <summary>Shows the row of an unlocked kind with its price, its balls and its points.</summary>
    public void SetItem(int id)
    {
        if (!_rows.TryGetValue(id, out var row))
            return;
        var d = Session.Control?.GetBuildingInfoDataByID(id);
        var info = Session.Config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (d == null || info == null)
            return;
        row.ShowUnlocked(d, info);
        ShowItemNum(id);
    }

    /// <summary>Shows the row of the kind offered for unlocking: progress towards its price, or the GO button once it is met.</summary>
    public void SetUnloack(int id)
    {
        if (!_rows.TryGetValue(id, out var row))
        {
            Log.Warn($"id:{id}");
            return;
        }
        var control = Session.Control;
        var buildings = Session.Config?.m_BuildingsConfig;
        var info = buildings?.GetBuildingInfosByID(id);
        if (control == null || buildings == null || info == null)
            return;
        row.ShowOffer(info, buildings, Held(control, id));
    }

    /// <summary>The first kind in row order that is still locked; 0 when all are unlocked.</summary>
    public int GetDicById()
    {
        var control = Session.Control;
        if (control == null)
            return 0;
        foreach (var pair in control.GetBuildingDatas())
        {
            if (pair.Value.S != InfoState.U)
                return pair.Key;
        }
        return 0;
    }

    /// <summary>Refresh after crystals were credited through kind <paramref name="id"/>.</summary>
    public void CheckObj(int id)
    {
        // The offer is refreshed as well because the credit may have changed what its price is
        // measured against.
        var offered = GetDicById();
        if (offered != 0)
            SetUnloack(offered);
        if (id != 0)
            SetItem(id);
    }

    /// <summary>Refreshes the header; with a kind also that row's points.</summary>
    public void ShowItemNum(int id)
    {
        var control = Session.Control;
        var other = Session.Config?.m_OtherConfig;
        var saved = control?.m_SData;
        if (saved == null || other == null)
            return;
        var free = saved.BuildingNum - CheckNum();
        var count = other.GetExploringPointsCount();
        if (_titleNum != null && (free != _shownFree || count != _shownPointCount))
        {
            _shownFree = free;
            _shownPointCount = count;
            _titleNum.SetNumbers(free, count, ToolsManager.WholeNumber, PanelText.Get(TextType.WPText29));
        }
        var price = other.GetExploringPoints(saved.BuildingNum + 1);
        if (_titlePrice != null && price != _shownPointPrice)
        {
            _shownPointPrice = price;
            if (price == -1)
                _titlePrice.text = "MAX";
            else
                _titlePrice.SetNumber(price, ToolsManager.NumFormat);
        }
        if (id != 0)
            ShowItemNumOfRow(id);
        MarkAffordance();
    }

    /// <summary>
    /// Starting values no real count or price equals, so the first ShowItemNum writes the header;
    /// RewriteAll puts them back to force another full write.
    /// </summary>
    private int _shownFree = int.MinValue;
    private int _shownPointCount = int.MinValue;
    private double _shownPointPrice = double.NaN;

    /// <summary>What pays for kind <paramref name="id"/>: crystals for the first kind, balls of the kind before it otherwise.</summary>
    private static double Held(UserControl control, int id)
    {
        // ButtonUpgraue charges from these same two sources, so the progress shown matches what a
        // press can pay. A missing record counts as holding nothing.
        if (id == MainSceneManager.FirstKind)
            return control.m_CoinData?.GoldenCoin ?? 0;
        return control.GetBuildingInfoDataByID(id - 1)?.N ?? 0;
    }
}
