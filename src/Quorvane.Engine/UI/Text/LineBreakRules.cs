using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>
/// Where a line may break besides spaces: between any two characters when one of them is
/// CJK (or other full-width), except before closing and after opening punctuation.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart = "，。、！？；：）」』】》〉”’…—,.!?;:)]}%";
    private const string NoLineEnd = "（「『【《〈“‘([{";

    public static bool CanBreakBetween(int previous, int next)
    {
        if (!ApproximateFontMetrics.IsWide(previous) && !ApproximateFontMetrics.IsWide(next))
            return false;
        if (next <= 0xFFFF && NoLineStart.Contains((char)next))
            return false;
        if (previous <= 0xFFFF && NoLineEnd.Contains((char)previous))
            return false;
        return true;
    }
}
