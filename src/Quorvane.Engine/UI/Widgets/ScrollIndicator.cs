using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// A vertical scroll bar that only tells: shown while the list holds more than its viewport, its
/// handle as tall as the share in sight and placed where that share lies. It takes no presses, so
/// wheel and drag still reach the list under it. Put it beside the <see cref="ScrollRect"/> it
/// follows, after it, so it reads the position the list has just settled on.
/// </summary>
public sealed class ScrollIndicator : Behaviour
{
    // Below this the handle would be a sliver that no one sees.
    private const float MinHandleShare = 0.08f;

    // Rows cut by less than this are not "more below".
    private const float Slack = 0.5f;

    public ScrollRect? scroll;

    /// <summary>The track, hidden while everything fits.</summary>
    public GameObject? bar;

    /// <summary>The handle inside the track, placed through its anchors (0 the track's bottom, 1 its top).</summary>
    public RectTransform? handle;

    private float _shownLow = -1f;
    private float _shownHigh = -1f;

    /// <summary>Whether the list holds more than it shows now.</summary>
    public bool HasMore { get; private set; }

    public override void LateUpdate()
    {
        if (scroll?.content is null || bar is null)
            return;
        var view = (scroll.viewport ?? (RectTransform)scroll.transform).rect.height;
        var content = scroll.ContentBoundsInView().height;
        var more = content - view > Slack;
        if (more != HasMore || bar.activeSelf != more)
        {
            HasMore = more;
            bar.SetActive(more);
        }
        if (!more || handle is null)
            return;
        var share = Math.Clamp(view / content, MinHandleShare, 1f);
        var low = scroll.verticalNormalizedPosition * (1f - share);
        var high = low + share;
        // Touch the handle only when it moves, so a still list leaves the layout as it was.
        if (MathF.Abs(low - _shownLow) < 0.0005f && MathF.Abs(high - _shownHigh) < 0.0005f)
            return;
        _shownLow = low;
        _shownHigh = high;
        handle.anchorMin = new Vector2(0f, low);
        handle.anchorMax = new Vector2(1f, high);
        handle.sizeDelta = Vector2.Zero;
        handle.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _shownLow = -1f;
        _shownHigh = -1f;
    }
}
