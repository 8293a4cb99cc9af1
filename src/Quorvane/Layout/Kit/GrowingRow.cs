using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Layout.Kit;

/// <summary>
/// A row of a scrolled list that grows taller with the player's text size, then stacks its list
/// again: a list has all the room below it, so its rows can give their controls the height a larger
/// caption wants. A row that lays out its own contents (a name over a description over two figures)
/// stretches them with it, heights and places alike, so each line keeps its share of the row.
/// </summary>
public sealed class GrowingRow : Behaviour
{
    /// <summary>The height the layout gave the row, the one it keeps at 100 %.</summary>
    public float baseHeight;

    /// <summary>The gap the list keeps between its rows.</summary>
    public float spacing;

    /// <summary>Whether the row's contents grow taller with it (a row of several lines of text).</summary>
    public bool stretchContent;

    /// <summary>A list that places copies of this row itself, at a pitch it is told.</summary>
    public RecyclingList? list;

    private float _applied = 1f;
    // The row's contents with their heights and heights above the row's centre at 100 %.
    // None until the text size first changes, so a row copied at 100 % copies no lists.
    private RectTransform[]? _parts;
    private Vector2[]? _base;
    private bool[]? _sized;

    public override void Update()
    {
        var scale = MathF.Max(1f, EngineRuntime.Current.TextScale);
        // Only a change of size does any work; every other frame is this one comparison.
        if (scale == _applied)
            return;
        _applied = scale;
        var rt = (RectTransform)transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, baseHeight * scale);
        if (stretchContent)
            Stretch(scale);
        if (list is not null)
        {
            list.itemSize = baseHeight * scale;
            list.Refresh();
        }
        else if (rt.parent is RectTransform content)
            Ui.StackDown(content, spacing);
    }

    private void Stretch(float scale)
    {
        if (_parts is null || _base is null || _sized is null)
            (_parts, _base, _sized) = Record();
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            part.anchoredPosition = new Vector2(part.anchoredPosition.X, _base[i].X * scale);
            if (_sized[i])
                part.sizeDelta = new Vector2(part.sizeDelta.X, _base[i].Y * scale);
        }
    }

    // Taken once, at the layout's sizes. A control that grows with the text moves with the row and sizes itself.
    private (RectTransform[], Vector2[], bool[]) Record()
    {
        var parts = new List<RectTransform>();
        var sized = new List<bool>();
        for (var i = 0; i < transform.childCount; i++)
            Collect(transform.GetChild(i), parts, sized);
        var at = new Vector2[parts.Count];
        for (var i = 0; i < parts.Count; i++)
            at[i] = new Vector2(parts[i].anchoredPosition.Y, parts[i].sizeDelta.Y);
        return (parts.ToArray(), at, sized.ToArray());
    }

    private static void Collect(Transform node, List<RectTransform> parts, List<bool> sized)
    {
        if (node is not RectTransform rt)
            return;
        var grows = rt.GetComponent<GrowWithText>() is not null;
        parts.Add(rt);
        sized.Add(!grows);
        if (grows)
            return;
        for (var i = 0; i < rt.childCount; i++)
            Collect(rt.GetChild(i), parts, sized);
    }
}
