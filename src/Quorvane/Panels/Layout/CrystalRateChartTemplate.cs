/*
 * Builds the chart tab once, with empty bars and "0" labels, and hands the parts that change to a
 * CrystalRateChart component. Grid and Bars return arrays whose order carries meaning: labels run
 * from the bottom line up, bars from the oldest minute to the newest. The time marks are fixed
 * text and are not handed over. Grid lines, bars and marks all derive from PlotSize, so they stay
 * aligned when it changes.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>The chart tab: title, value axis with its grid, one bar per minute and the time marks under them.</summary>
public static class CrystalRateChartTemplate
{
    private const int GridLines = 5;
    private static readonly Vector2 PlotSize = new(840f, 300f);
    /// <summary>
    /// Bar is an index into the bars, 0 being the oldest. The indices and texts assume 60 bars, so
    /// a different CrystalRateChart.Minutes needs new marks and a new title.
    /// </summary>
    private static readonly (int Bar, string Text)[] TimeMarks =
        [(0, "60分钟前"), (15, "45分钟前"), (30, "30分钟前"), (45, "15分钟前"), (59, "现在")];

    public static GameObject Build(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var view = Ui.Node(parent, name, position, size);
        Ui.Label(view.transform, "Title", "每分钟能量结晶产出（最近60分钟）", new Vector2(0f, size.Y / 2f - 26f), new Vector2(size.X - 40f, 36f),
            UiStyle.HeadingSize, UiStyle.TitleColor);
        Ui.Label(view.transform, "AxisCaption", "结晶/分钟", new Vector2(-PlotSize.X / 2f + 10f, PlotSize.Y / 2f + 30f), new Vector2(160f, 26f),
            UiStyle.SmallSize, UiStyle.MutedColor, TextAnchor.MiddleLeft);
        var plot = Ui.Node(view.transform, "Plot", new Vector2(60f, -10f), PlotSize);
        // The component sits on the returned object itself, because GameStatisticsView looks for
        // it directly on its "View2" object and not on a child.
        var chart = view.AddComponent<CrystalRateChart>();
        chart.PlotHeight = PlotSize.Y;
        chart.AxisLabels = Grid(plot.transform);
        chart.Bars = Bars(plot.transform);
        Marks(plot.transform);
        chart.EmptyHint = Ui.Label(plot.transform, "Empty", "开始游戏后每秒记录一次产出", Vector2.Zero, new Vector2(600f, 36f),
            UiStyle.BodySize, UiStyle.MutedColor).gameObject;
        return view;
    }

    private static Text[] Grid(Transform plot)
    {
        var labels = new Text[GridLines];
        for (var i = 0; i < GridLines; i++)
        {
            // Five lines leave four gaps: y runs -150, -75, 0, 75, 150. Dividing by GridLines - 1
            // needs at least two lines.
            var y = -PlotSize.Y / 2f + PlotSize.Y * i / (GridLines - 1);
            var line = Ui.Node(plot, "Grid" + i, new Vector2(0f, y), new Vector2(PlotSize.X, i == 0 ? 2f : 1f)).AddComponent<Image>();
            var tone = UiStyle.MutedColor;
            line.color = new Color(tone.r, tone.g, tone.b, i == 0 ? 0.8f : 0.3f);
            line.raycastTarget = false;
            labels[i] = Ui.Label(plot, "Axis" + i, "0", new Vector2(-PlotSize.X / 2f - 70f, y), new Vector2(120f, 24f),
                UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleRight);
        }
        return labels;
    }

    private static RectTransform[] Bars(Transform plot)
    {
        var bars = new RectTransform[CrystalRateChart.Minutes];
        var stride = PlotSize.X / CrystalRateChart.Minutes;
        for (var i = 0; i < bars.Length; i++)
        {
            // With 60 bars the stride is 840 / 60 = 14, which gives bars 10 wide with gaps of 4.
            // They start at height 0.
            var image = Ui.Node(plot, "Bar" + i, Vector2.Zero, new Vector2(stride - 4f, 0f)).AddComponent<Image>();
            image.color = UiStyle.TitleColor;
            image.raycastTarget = false;
            var rt = image.rectTransform;
            // Anchored to the plot's bottom left corner with the pivot at the bar's foot, a bar
            // grows upwards from the base line when only its height changes.
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(0f, 0f);
            rt.pivot = new Vector2(0.5f, 0f);
            rt.anchoredPosition = new Vector2(stride * (i + 0.5f), 0f);
            bars[i] = rt;
        }
        return bars;
    }

    private static void Marks(Transform plot)
    {
        var stride = PlotSize.X / CrystalRateChart.Minutes;
        foreach (var (bar, text) in TimeMarks)
        {
            // Marks are placed from the plot's centre, bars from its left edge: bar 59 stands at
            // 833 there, which is 413 here.
            var x = -PlotSize.X / 2f + stride * (bar + 0.5f);
            Ui.Label(plot, "Mark" + bar, text, new Vector2(x, -PlotSize.Y / 2f - 22f), new Vector2(110f, 24f), UiStyle.SmallSize, UiStyle.MutedColor);
        }
    }
}
