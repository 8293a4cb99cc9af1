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
    private MinGameFire ResearchCycle() =>
        (Session.Control?.m_SmallGameManager as SmallGameManager)?.MinFire ?? new MinGameFire(Session);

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

    // Once a second while the panel is up; the figures go into the labels' own buffers.
    private void Refresh(UserControl control)
    {
        var saved = control.m_SData;
        if (saved == null || Model == null)
            return;
        var stamp = PanelText.SettingsStamp();
        if (stamp != _shownStamp)
        {
            _shownStamp = stamp;
            var pair = PanelText.Get(TextType.WPText37);
            _batchTemplate = pair.Replace("{0}", "+{0}", StringComparison.Ordinal).Replace("{1}", "{1}s", StringComparison.Ordinal);
            _stock?.ForgetNumber();
            _ringText?.ForgetNumber();
            _num?.ForgetNumber();
        }
        _stock?.SetNumber(saved.FireNum, ToolsManager.NumFormat);
        var t = Model.GetLimitedTimer();
        // The position and the length are whole seconds well under a thousand: plain digits.
        _ringText?.SetNumbers(saved.FireCount, t, ToolsManager.WholeNumber, PanelText.Get(TextType.WPText37));
        _num?.SetNumbers(Model.GetLimitedMax(), t, ToolsManager.NumFormat, _batchTemplate);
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
