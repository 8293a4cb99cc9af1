using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Layout;

/// <summary>
/// The keyboard's focus ring: a canvas above every other, holding one outline of four thin edges
/// that the focus places around the focused control. It takes no presses.
/// </summary>
public static class FocusRingLayout
{
    public const string RootName = "FocusRing";

    /// <summary>Above the dialogs, the advert, the scene fade and the game-over screen.</summary>
    public const int SortingOrder = 2000;

    /// <summary>Builds the canvas, kept across scene loads, and returns the outline (hidden), anchored at the canvas's lower left.</summary>
    public static RectTransform Build()
    {
        var root = Ui.Root(RootName, SortingOrder);
        GameObject.DontDestroyOnLoad(root);
        var ring = Ui.Node(root.transform, "Ring", Vector2.Zero, Vector2.Zero).rectTransform!;
        ring.anchorMin = Vector2.Zero;
        ring.anchorMax = Vector2.Zero;
        ring.pivot = Vector2.Zero;
        const float w = UiStyle.FocusRingWidth;
        Edge(ring, "Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, w), new Vector2(0.5f, 1f));
        Edge(ring, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, w), new Vector2(0.5f, 0f));
        Edge(ring, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(w, 0f), new Vector2(0f, 0.5f));
        Edge(ring, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(w, 0f), new Vector2(1f, 0.5f));
        ring.gameObject.SetActive(false);
        return ring;
    }

    private static void Edge(RectTransform ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 pivot)
    {
        var edge = Ui.Fill(ring, name, UiStyle.FocusRingColor);
        edge.raycastTarget = false;
        var rt = edge.rectTransform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }
}
