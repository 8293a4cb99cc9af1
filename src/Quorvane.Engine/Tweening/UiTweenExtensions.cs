using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tweening;

/// <summary>Tween shortcuts on canvas widgets: text typing and group fades.</summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// Types <paramref name="endValue"/> into the label over the duration. With rich text on,
    /// tags are written whole and never counted; places not yet revealed show characters of
    /// the scramble set. The last frame shows exactly <paramref name="endValue"/>.
    /// </summary>
    public static Tween DOText(this Text label, string endValue, float duration, bool richTextEnabled = true,
        ScrambleMode scrambleMode = ScrambleMode.None, string? scrambleChars = null)
    {
        var m = EngineRuntime.Current.Tweens;
        var body = m.Rent(m.Pools.Text, duration);
        body.Setup(label, null, endValue, richTextEnabled, scrambleMode, scrambleChars);
        return new Tween(body);
    }

    /// <summary>Fades a whole canvas group (and everything under it).</summary>
    public static Tween DOFade(this CanvasGroup group, float endAlpha, float duration)
    {
        var m = EngineRuntime.Current.Tweens;
        var body = m.Rent(m.Pools.GroupFade, duration);
        body.Setup(group, endAlpha);
        return new Tween(body);
    }
}
