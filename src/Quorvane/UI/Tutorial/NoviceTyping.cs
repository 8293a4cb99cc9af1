using Quorvane.Engine;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Tutorial;

/// <summary>
/// How the tutorial's texts appear: typed over five seconds at an even pace, unrevealed places
/// flickering through characters of their own kind, so every line already stands where it will end.
/// </summary>
public static class NoviceTyping
{
    public const float Seconds = 5f;

    /// <summary>Types <paramref name="text"/> into the label and then runs <paramref name="done"/>.</summary>
    public static Tween Type(Text label, string text, Action done)
    {
        label.text = string.Empty;
        return label.DOText(text, Seconds, true, ScrambleMode.SameScript).SetEase(Ease.Linear).OnComplete(done);
    }
}
