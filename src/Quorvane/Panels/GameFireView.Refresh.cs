using System.Globalization;
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Panels;

public sealed partial class GameFireView
{
    public const float RowGap = 10f;

    private enum RowState
    {
        Price,
        Max,
        Owned,
        Hidden,
        Share,
    }

    // The research cycle of the boost manager; the cycle keeps no state of its own, so without the
    // manager (a panel on its own) the panel reads the records through a copy.
    private static MinGameFire ResearchCycle() =>
        (UserControl.Instance?.m_SmallGameManager as SmallGameManager)?.MinFire ?? new MinGameFire();

    private static RowState PriceState(EffectType type, double level, UserControl control)
    {
        if (type == EffectType.FireFlaskGains2 && level >= MaxFlaskGains2)
            return RowState.Max;
        if (IsOneOff(type) && level > 0)
            return RowState.Owned;
        if (type != EffectType.Evaluate2)
            return RowState.Price;
        if (level > 0)
            return RowState.Owned;
        return control.CheckFireBuy(EffectType.Evaluate1) ? RowState.Share : RowState.Hidden;
    }

    // Once a second while the panel is up; texts are built only for values that moved.
    private void Refresh(UserControl control)
    {
        var saved = control.m_SData;
        if (saved == null || Model == null)
            return;
        var stamp = PanelText.SettingsStamp();
        var stale = stamp != _shownStamp;
        _shownStamp = stamp;
        if (_stock != null && (stale || saved.FireNum != _shownStock))
        {
            _stock.text = ToolsManager.NumFormat(saved.FireNum);
            _shownStock = saved.FireNum;
        }
        var t = Model.GetLimitedTimer();
        if (_ringText != null && (stale || saved.FireCount != _shownCount || t != _shownCycle))
        {
            _ringText.text = PanelText.Format(TextType.WPText37, saved.FireCount.ToString(CultureInfo.InvariantCulture), ToolsManager.NumFormat(t));
            _shownCount = saved.FireCount;
        }
        var batch = Model.GetLimitedMax();
        if (_num != null && (stale || batch != _shownBatch || t != _shownCycle))
        {
            _num.text = PanelText.Format(TextType.WPText37, "+" + ToolsManager.NumFormat(batch), t.ToString(CultureInfo.InvariantCulture) + "s");
            _shownBatch = batch;
        }
        _shownCycle = t;
        var hiddenBefore = HiddenRows();
        foreach (var type in saved.FireDatas.Keys)
            InitWeaponSelect(type);
        if (HiddenRows() != hiddenBefore)
            LayoutRows();
    }

    private int HiddenRows()
    {
        var hidden = 0;
        foreach (var pair in _rows)
        {
            if (!pair.Value.Root.activeSelf)
                hidden++;
        }
        return hidden;
    }

    // Rows stack from the top of the list in the save's order; a hidden row leaves no gap.
    private void LayoutRows()
    {
        if (m_Content?.transform is RectTransform content)
            Ui.StackDown(content, RowGap);
    }
}
