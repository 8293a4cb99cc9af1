using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Dialogs;

/// <summary>
/// Places a new toast in the first free row of its band, so several at once stay readable. Over
/// the field the toasts hang from the top, clear of the tutorial's step dialog at the bottom; over
/// a panel or a dialog, whose titles sit at the top, they rise from the bottom edge instead.
/// </summary>
internal static class ToastStack
{
    public const float Spacing = 12f;
    public const int Rows = 4;

    /// <summary>Gap between the screen's bottom edge and the lowest toast over a panel.</summary>
    public const float BottomMargin = 8f;

    /// <summary>Called on a fresh copy, which still stands where the template puts the first row over the field.</summary>
    public static void Place(GameObject toast, Transform layer, bool overPanel)
    {
        var rt = toast.rectTransform;
        if (rt == null)
            return;
        // Placed at the size it shows at: a larger text size makes taller toasts.
        toast.GetComponent<GrowAsWhole>()?.Apply();
        var step = rt.size.Y + Spacing;
        var first = overPanel ? -RectTransform.CanvasHeight / 2f + BottomMargin + rt.size.Y / 2f : rt.anchoredPosition.Y;
        var direction = overPanel ? 1f : -1f;
        // At a larger text size fewer rows fit on the screen.
        var last = RectTransform.CanvasHeight / 2f - BottomMargin - rt.size.Y / 2f;
        var fit = (int)MathF.Floor((last + direction * -first) / step) + 1;
        var row = FreeRow(toast, layer, first, direction * step, Math.Clamp(fit, 1, Rows));
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, first + direction * row * step);
    }

    // The lowest row no toast still showing holds; with every row taken the stack starts again at the first.
    private static int FreeRow(GameObject toast, Transform layer, float first, float step, int rows)
    {
        for (var row = 0; row < rows; row++)
        {
            if (!Taken(toast, layer, first + row * step))
                return row;
        }
        return 0;
    }

    private static bool Taken(GameObject toast, Transform layer, float y)
    {
        for (var i = 0; i < layer.childCount; i++)
        {
            var other = layer.GetChild(i).gameObject;
            if (other != toast && other.activeSelf && other.name == toast.name && !other.IsDestroyed
                && other.rectTransform is { } placed && MathF.Abs(placed.anchoredPosition.Y - y) < 1f)
                return true;
        }
        return false;
    }
}
