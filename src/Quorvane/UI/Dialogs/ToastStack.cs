using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Dialogs;

/// <summary>Places a new toast below the ones still showing, so several at once stay readable.</summary>
internal static class ToastStack
{
    public const float Spacing = 12f;

    public static void Place(GameObject toast, Transform layer)
    {
        var rt = toast.rectTransform;
        if (rt == null)
            return;
        var below = 0;
        for (var i = 0; i < layer.childCount; i++)
        {
            var other = layer.GetChild(i).gameObject;
            if (other != toast && other.activeSelf && other.name == toast.name && !other.IsDestroyed)
                below++;
        }
        // Past four rows the stack starts again at the top rather than leaving the screen.
        rt.anchoredPosition -= new Vector2(0f, below % 4 * (rt.size.Y + Spacing));
    }
}
