using Quorvane.Config;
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

    // Room the number rule asks for one amount.
    private const int NumberChars = 64;

    // Balance against price, on one line or, for two long amounts, on two; taken again at each opening.
    private string _pairTemplate = "{0} / {1}";
    private string _pairTemplateTwoLines = "{0}\n / {1}";

    /// <summary>Refreshes the row of one accelerator from its progress and the balance; nothing when it has no row.</summary>
    public void InitWeaponSelect(int id)
    {
        var control = Session.Control;
        var config = Session.Config?.m_AcceleratorsConfig;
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
            row.LvText?.SetNumber(data.C, ToolsManager.WholeNumber, PanelText.Get(TextType.LV));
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

    // Each time a row is listed: the parts that do not change while the panel is open.
    private void SetUpRow(AcceleratorRow row, AcceleratorInfo info)
    {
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
                row.KindIcon.sprite = Session.Config?.m_BuildingsConfig.GetIcon(info);
            if (row.KindName != null)
                row.KindName.text = name;
        }
        else if (row.Name != null)
        {
            row.Name.text = name;
        }
    }

    // The detail lines are the row's own formats with the amounts written in by the number rule,
    // into each label's buffer: a refresh that changes nothing, or only a figure, builds no string.
    private static void ShowBonus(AcceleratorRow row, AcceleratorInfo info, double current, double target)
    {
        row.Text1?.SetNumber(current, ToolsManager.NumFormat, info.GetDesc1Format());
        row.Text2?.SetNumber(target, ToolsManager.NumFormat, info.GetDesc2Format());
    }

    private void ShowPrice(AcceleratorRow row, double held, double price)
    {
        if (row.Price == null)
            return;
        if (price == AtTop)
        {
            if (row.ShownPrice != AtTop)
                row.Price.text = MaxText;
        }
        else if (price == HeldOnly)
        {
            row.Price.SetNumber(held, ToolsManager.NumFormat);
        }
        else
        {
            row.Price.SetNumbers(held, price, ToolsManager.NumFormat, TwoLines(held, price) ? _pairTemplateTwoLines : _pairTemplate);
        }
        row.ShownPrice = price;
    }

    /// <summary>Two amounts too long together for one line of the buy button (units spelled out in words).</summary>
    public static bool TwoLines(double held, double price)
    {
        Span<char> a = stackalloc char[NumberChars];
        Span<char> b = stackalloc char[NumberChars];
        return ToolsManager.NumFormat(held, a) + ToolsManager.NumFormat(price, b) > PriceLineChars;
    }

    // At each opening: the language or the notation may have changed since the last one.
    private void TakePriceTemplates()
    {
        _pairTemplate = PanelText.Get(TextType.WPText37);
        _pairTemplateTwoLines = _pairTemplate.Replace("{0}", "{0}\n", StringComparison.Ordinal);
    }
}
