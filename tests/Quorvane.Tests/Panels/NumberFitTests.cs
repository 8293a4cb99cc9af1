using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Tests.Panels;

public sealed class NumberFitTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // The longest texts each notation writes: four digits and two decimals before a unit, four
    // decimals and a two-digit exponent, and past the last unit the scientific fallback.
    [InlineData(0, 9.9999e31)]
    [InlineData(0, 99999999)]
    [InlineData(1, 9.999e99)]
    [InlineData(0, 9.999e100)]
    public void Every_amount_in_the_production_column_stays_on_one_line_inside_its_box(int scientific, double amount)
    {
        _f.Config.Saved.SettingsNumericalUnits = scientific;
        foreach (var id in new[] { 1001, 1002 })
        {
            _f.Kind(id).S = InfoState.U;
            _f.Kind(id).N = amount;
        }
        _f.Config.Control.SetCoins(0, amount);
        _f.View.ShowItems();
        _f.Run(2f);

        var fitted = 0;
        var labels = new List<Text>();
        _f.Find("Lift")!.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (!label.resizeTextForBestFit || label.text.Length == 0)
                continue;
            fitted++;
            var layout = label.layout;
            var box = label.rectTransform.rect;
            Assert.True(layout.lineCount <= 1, label.name + " wrapped: " + label.text);
            Assert.True(layout.fontSize >= UiStyle.MinFitSize, label.name + " shrank below the minimum");
            Assert.True(layout.preferredWidth <= box.width + 0.5f, $"{label.name} '{label.text}' is {layout.preferredWidth} wide in {box.width}");
        }
        Assert.True(fitted >= 8, "only " + fitted + " fitted labels of " + labels.Count);

        // A short value again: the label grows back to its own size.
        _f.Config.Coins.GoldenCoin = 0;
        _f.Config.Control.SetCoins(0, 5);
        _f.Run(1.5f);
        var energy = _f.Find("Lift/Energy/Num")!.GetComponent<Text>()!;
        Assert.Equal("5", energy.text);
        Assert.Equal(energy.fontSize, energy.layout.fontSize);
    }
}
