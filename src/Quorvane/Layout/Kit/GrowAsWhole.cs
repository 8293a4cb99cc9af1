using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Layout.Kit;

/// <summary>
/// Lets a dialog or a toast grow as a whole with the player's text size: its frame and everything
/// in it get larger by the same factor, so a caption that fitted at 100 % fits at any size, as far
/// as the screen holds the frame. The frame keeps its place, moved back inside the screen where the
/// larger one would leave it. A control of its own that grows with the text stops doing so here.
/// </summary>
public sealed class GrowAsWhole : Behaviour
{
    /// <summary>Room kept between the grown frame and the screen's edges.</summary>
    public const float ScreenMargin = 8f;

    // The frame and everything under it, each with the size and place its layout gave it; none until
    // the text size first changes, so a toast copied at 100 % copies no lists.
    private RectTransform[]? _parts;
    private Vector2[]? _sizes;
    private Vector2[]? _places;
    private float _applied = 1f;

    public override void Update() => Apply();

    /// <summary>
    /// Grows (or shrinks back) the frame to the present text size; a fresh copy placed before its
    /// first frame calls this first, so it is placed at the size it is shown at.
    /// </summary>
    public void Apply()
    {
        var scale = MathF.Max(1f, EngineRuntime.Current.TextScale);
        // Only a change of text size does any work; every other frame is this comparison.
        if (scale == _applied)
            return;
        if (_parts is null || _sizes is null || _places is null)
            (_parts, _sizes, _places) = Record();
        _applied = scale;
        var root = _parts[0];
        var size = _sizes[0];
        var factor = MathF.Min(scale, MathF.Min(
            (RectTransform.CanvasWidth - 2f * ScreenMargin) / MathF.Max(size.X, 1f),
            (RectTransform.CanvasHeight - 2f * ScreenMargin) / MathF.Max(size.Y, 1f)));
        factor = MathF.Max(1f, factor);
        for (var i = 1; i < _parts.Length; i++)
        {
            _parts[i].sizeDelta = _sizes[i] * factor;
            _parts[i].anchoredPosition = _places[i] * factor;
        }
        root.sizeDelta = size * factor;
        root.anchoredPosition = OnScreen(root, _places[0], size * factor);
    }

    // Where a centre-anchored frame of the grown size stands nearest its place with all of it on the screen.
    private static Vector2 OnScreen(RectTransform root, Vector2 place, Vector2 grown)
    {
        if (root.anchorMin != root.anchorMax || root.anchorMin != new Vector2(0.5f, 0.5f))
            return place;
        var halfX = MathF.Max(0f, RectTransform.CanvasWidth / 2f - ScreenMargin - grown.X * (1f - root.pivot.X));
        var lowX = -(RectTransform.CanvasWidth / 2f - ScreenMargin - grown.X * root.pivot.X);
        var halfY = MathF.Max(0f, RectTransform.CanvasHeight / 2f - ScreenMargin - grown.Y * (1f - root.pivot.Y));
        var lowY = -(RectTransform.CanvasHeight / 2f - ScreenMargin - grown.Y * root.pivot.Y);
        return new Vector2(Math.Clamp(place.X, MathF.Min(lowX, halfX), halfX), Math.Clamp(place.Y, MathF.Min(lowY, halfY), halfY));
    }

    // Taken once, at the sizes the layout gave (a control that grew on its own goes back to its size).
    private (RectTransform[], Vector2[], Vector2[]) Record()
    {
        var list = new List<RectTransform>();
        Collect((RectTransform)transform, list);
        var parts = list.ToArray();
        var sizes = new Vector2[parts.Length];
        var places = new Vector2[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (i > 0 && part.GetComponent<GrowWithText>() is { } grow)
            {
                grow.enabled = false;
                if (part.anchorMin == part.anchorMax)
                    part.sizeDelta = grow.baseSize;
            }
            sizes[i] = part.sizeDelta;
            places[i] = part.anchoredPosition;
        }
        return (parts, sizes, places);
    }

    private static void Collect(RectTransform node, List<RectTransform> parts)
    {
        parts.Add(node);
        for (var i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
                Collect(child, parts);
        }
    }
}
