using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// Crystals per minute over the last hour: one bar per minute, the latest on the right, over a
/// value axis whose labels are written with the game's number format. Bars and grid are plain
/// images of the canvas; a redraw only moves their heights.
/// </summary>
public sealed class CrystalRateChart : Behaviour
{
    public const int Minutes = 60;

    /// <summary>The bars, oldest minute first; each hangs from the plot's bottom edge.</summary>
    public RectTransform[] Bars = Array.Empty<RectTransform>();

    /// <summary>Labels of the value axis, bottom to top, at equal steps up to the axis top.</summary>
    public Text[] AxisLabels = Array.Empty<Text>();

    /// <summary>Shown while the run has not yet seen a crystal earned.</summary>
    public GameObject? EmptyHint;

    public float PlotHeight = 300f;

    private readonly double[] _values = new double[Minutes];
    private double _shownTop = double.NaN;
    private int _shownStamp = int.MinValue;

    /// <summary>Redraws from the history; nothing happens without one.</summary>
    public void Draw(CrystalRateHistory? history)
    {
        if (history == null)
            return;
        var highest = 0.0;
        for (var i = 0; i < Minutes; i++)
        {
            var v = history.PerMinute(Minutes - 1 - i);
            _values[i] = v;
            if (v > highest)
                highest = v;
        }
        var top = AxisTop(highest);
        for (var i = 0; i < Bars.Length && i < Minutes; i++)
        {
            var bar = Bars[i];
            var h = (float)(_values[i] / top * PlotHeight);
            // A minute with any crystals shows at least a sliver, so low minutes do not vanish.
            if (_values[i] > 0)
                h = MathF.Max(h, 2f);
            bar.sizeDelta = new Vector2(bar.sizeDelta.X, h);
        }
        EmptyHint?.SetActive(highest <= 0);
        var stamp = PanelText.SettingsStamp();
        if (top == _shownTop && stamp == _shownStamp)
            return;
        _shownTop = top;
        _shownStamp = stamp;
        var steps = Math.Max(1, AxisLabels.Length - 1);
        for (var i = 0; i < AxisLabels.Length; i++)
        {
            AxisLabels[i].ForgetNumber();
            AxisLabels[i].SetNumber(top * i / steps, ToolsManager.NumFormat);
        }
    }

    /// <summary>
    /// The axis top for a highest value: the next of 1, 2 or 5 times a power of ten at or above it,
    /// so the labels read as round numbers; 10 for an empty chart.
    /// </summary>
    public static double AxisTop(double highest)
    {
        if (!(highest > 0) || double.IsInfinity(highest))
            return double.IsInfinity(highest) ? double.MaxValue : 10;
        var power = Math.Pow(10, Math.Floor(Math.Log10(highest)));
        foreach (var step in Steps)
        {
            var top = step * power;
            if (top >= highest)
                return top;
        }
        return 10 * power;
    }

    private static readonly double[] Steps = [1, 2, 5, 10];
}
