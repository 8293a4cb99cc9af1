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

    /// <summary>
    /// Two lines side by side at the row's foot (two figures) that, once the text grows, stand one
    /// under the other across the width of both, the row growing by the second line.
    /// </summary>
    public RectTransform? pairFirst;

    public RectTransform? pairSecond;

    private float _applied = 1f;
    // The row's contents with their heights and heights above the row's centre at 100 %.
    // None until the text size first changes, so a row copied at 100 % copies no lists.
    private RectTransform[]? _parts;
    private Vector2[]? _base;
    private bool[]? _sized;
    // The pair's places and sizes at 100 %.
    private Vector4 _first;
    private Vector4 _second;

    public override void Update()
    {
        var scale = MathF.Max(1f, EngineRuntime.Current.TextScale);
        // Only a change of size does any work; every other frame is this one comparison.
        if (scale == _applied)
            return;
        _applied = scale;
        var rt = (RectTransform)transform;
        var height = baseHeight * scale;
        if (stretchContent)
            height += Stretch(scale);
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, height);
        if (list is not null)
        {
            list.itemSize = height;
            list.Refresh();
        }
        else if (rt.parent is RectTransform content)
            Ui.StackDown(content, spacing);
    }

    // Stretches the contents and returns the height the row needs beyond its stretched own.
    private float Stretch(float scale)
    {
        if (_parts is null || _base is null || _sized is null)
        {
            (_parts, _base, _sized) = Record();
            _first = PlaceOf(pairFirst);
            _second = PlaceOf(pairSecond);
        }
        // The second line of a stacked pair adds its height (and the gap the pair kept) at the foot.
        var stacked = scale > 1f && pairFirst is not null && pairSecond is not null;
        var extra = stacked ? _second.W * scale : 0f;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            // The row's own lines keep their places below its top edge, which rises by half the extra.
            var lift = ReferenceEquals(part.parent, transform) ? extra / 2f : 0f;
            part.anchoredPosition = new Vector2(part.anchoredPosition.X, _base[i].X * scale + lift);
            if (_sized[i])
                part.sizeDelta = new Vector2(part.sizeDelta.X, _base[i].Y * scale);
        }
        if (pairFirst is not null && pairSecond is not null)
        {
            var left = MathF.Min(_first.X - _first.Z / 2f, _second.X - _second.Z / 2f);
            var right = MathF.Max(_first.X + _first.Z / 2f, _second.X + _second.Z / 2f);
            if (stacked)
            {
                var across = new Vector2(right - left, pairFirst.sizeDelta.Y);
                pairFirst.anchoredPosition = new Vector2((left + right) / 2f, pairFirst.anchoredPosition.Y);
                pairFirst.sizeDelta = across;
                pairSecond.anchoredPosition = new Vector2((left + right) / 2f, pairFirst.anchoredPosition.Y - extra);
                pairSecond.sizeDelta = new Vector2(right - left, pairSecond.sizeDelta.Y);
            }
            else
            {
                pairFirst.anchoredPosition = new Vector2(_first.X, pairFirst.anchoredPosition.Y);
                pairFirst.sizeDelta = new Vector2(_first.Z, pairFirst.sizeDelta.Y);
                pairSecond.anchoredPosition = new Vector2(_second.X, pairSecond.anchoredPosition.Y);
                pairSecond.sizeDelta = new Vector2(_second.Z, pairSecond.sizeDelta.Y);
            }
        }
        return extra;
    }

    // A line's x, y, width and height as its layout set them.
    private static Vector4 PlaceOf(RectTransform? line) =>
        line is null ? default : new Vector4(line.anchoredPosition.X, line.anchoredPosition.Y, line.sizeDelta.X, line.sizeDelta.Y);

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
