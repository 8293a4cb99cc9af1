using System.Globalization;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>What one accelerator row shows: its face, its bonus lines and its price label.</summary>
public sealed partial class GameAcceleratorsView
{
    public const string MaxText = "MAX";

    // What the price label shows besides a price: the balance alone, or the top reached.
    private const double HeldOnly = -1;
    private const double AtTop = double.PositiveInfinity;

    // Characters of both amounts together that still read well on one line of the buy button.
    private const int PriceLineChars = 16;

    private double _heldValue = double.NaN;
    private string _heldText = string.Empty;

    /// <summary>Refreshes the row of one accelerator from its progress and the balance; nothing when it has no row.</summary>
    public void InitWeaponSelect(int id)
    {
        var control = UserControl.Instance;
        var config = GameConfig.Instance?.m_AcceleratorsConfig;
        if (!_rows.TryGetValue(id, out var row) || control?.m_CoinData == null || config == null)
            return;
        var info = config.GetAcceleratorInfosByID(id);
        var data = control.GetAcceleratorData(id);
        if (info == null || data == null)
            return;
        var held = control.m_CoinData.GoldenCoin;
        config.GetBonus(id, out var current, out var target);
        bool top;
        double price;
        if (info.acceleratorType == AcceleratorType.Boosters)
        {
            top = data.C >= config.GetEnergyproductionCount(id);
            price = top ? AtTop : config.GetEnergyproduction(id, data.C)?.coin ?? AtTop;
            if (row.ShownLevel != data.C && row.LvText != null)
                row.LvText.text = PanelText.Format(TextType.LV, data.C.ToString(CultureInfo.InvariantCulture));
            row.ShownLevel = data.C;
        }
        else
        {
            top = info.limitMin != -1 && data.C >= info.limitMax;
            price = info.limitMin == -1 ? HeldOnly
                : top ? AtTop
                : info.limitMin >= held ? info.limitMin
                : HeldOnly;
        }
        ShowBonus(row, info, current, target);
        row.Text2?.gameObject.SetActive(!top);
        ShowPrice(row, held, price);
    }

    // Once per row when it is made: the parts that do not change while the panel is open.
    private void SetUpRow(AcceleratorRow row, AcceleratorInfo info)
    {
        if (row.Button != null)
            ToolsManager.OnClickAddListener(row.Button.transform, WeaponButtonLvUp, row.Id, 1, AudioClipType.ButtonClick);
        if (row.Desc != null)
            row.Desc.text = info.GetDesc();
        var booster = info.acceleratorType == AcceleratorType.Boosters;
        row.Image?.SetActive(!booster);
        row.Name?.gameObject.SetActive(!booster);
        row.Reward?.SetActive(booster);
        row.Lv?.SetActive(booster);
        row.Crystal?.SetActive(true);
        row.OtherCurrency?.SetActive(false);
        var name = info.GetName();
        if (booster)
        {
            if (row.KindIcon != null)
                row.KindIcon.sprite = GameConfig.Instance?.m_BuildingsConfig.GetIcon(info);
            if (row.KindName != null)
                row.KindName.text = name;
        }
        else if (row.Name != null)
        {
            row.Name.text = name;
        }
    }

    private static void ShowBonus(AcceleratorRow row, AcceleratorInfo info, double current, double target)
    {
        if (row.ShownCurrent != current && row.Text1 != null)
            row.Text1.text = info.GetDesc1(current);
        row.ShownCurrent = current;
        if (row.ShownTarget != target && row.Text2 != null)
            row.Text2.text = info.GetDesc2(target);
        row.ShownTarget = target;
    }

    private void ShowPrice(AcceleratorRow row, double held, double price)
    {
        if (row.Price == null)
            return;
        // The balance alone follows the balance; the top never changes; a price pairs both.
        var same = price == AtTop ? row.ShownPrice == AtTop : row.ShownPrice == price && row.ShownHeld == held;
        if (same)
            return;
        row.ShownPrice = price;
        row.ShownHeld = held;
        if (price == AtTop)
            row.Price.text = MaxText;
        else if (price == HeldOnly)
            row.Price.text = HeldText(held);
        else
            row.Price.text = PriceText(HeldText(held), ToolsManager.NumFormat(price));
    }

    /// <summary>Balance against price; two long amounts (units spelled out in words) go on two lines.</summary>
    public static string PriceText(string held, string price) =>
        PanelText.Format(TextType.WPText37, held.Length + price.Length > PriceLineChars ? held + "\n" : held, price);

    // Amounts are written in the units of the language chosen now.
    private void ForgetShownBalance() => _heldValue = double.NaN;

    // Every row shows the same balance: it is formatted once per change, not once per row.
    private string HeldText(double held)
    {
        if (held != _heldValue)
        {
            _heldValue = held;
            _heldText = ToolsManager.NumFormat(held);
        }
        return _heldText;
    }
}
