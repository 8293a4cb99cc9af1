using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Layout;

public static partial class TipsLayout
{
    // The step dialog sits under the lane, right of the avatar: the avatar, the lane and the
    // production column (where the GO and point buttons are) all stay in sight.
    private const float NoviceWidth = 720f;
    private const float NoviceX = 236f;
    private const float NoviceTop = -62f;
    private const float NovicePad = 12f;
    private const float NoviceTitleHeight = 36f;
    private const float NoviceGap = 8f;
    private const float NoviceButtonHeight = 44f;
    private const float NoviceTextWidth = NoviceWidth - 48f;
    private const float NoviceMaxText = 720f / 2f + NoviceTop - 2f * NovicePad - NoviceTitleHeight - 2f * NoviceGap - NoviceButtonHeight - 8f;

    /// <summary>The tutorial's step dialog: the step's title, its typed steps and the "完成" button.</summary>
    private static void BuildNovice(Transform layer)
    {
        var dialog = Ui.DialogPanel(layer, "Novice", new Vector2(NoviceX, NoviceTop - 140f), new Vector2(NoviceWidth, 280f));
        var title = Ui.Node(dialog.transform, "Title", Vector2.Zero, new Vector2(NoviceWidth - 40f, NoviceTitleHeight));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.HeadingSize, UiStyle.TitleColor).bold = true;
        Ui.Label(dialog.transform, "Text", "", Vector2.Zero, new Vector2(NoviceTextWidth, 120f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.UpperLeft);
        Ui.Btn(dialog.transform, "ButtonCancel", "完成", Vector2.Zero, new Vector2(UiStyle.SmallButtonSize.X, NoviceButtonHeight));
        FitNovice(dialog.transform, NoviceMaxText);
        // Lets the dialog step back (unseen, not hit) while a panel is open over the field.
        dialog.AddComponent<CanvasGroup>();
    }

    private const float PointerEdge = 3f;

    /// <summary>The pulsing outline over the control the current step asks for; drawn above the step dialog, never hit.</summary>
    private static void BuildNovicePointer(Transform layer, GameObject? panelBackdrop)
    {
        var holder = Ui.Stretched(layer, "NovicePointer");
        var frame = Ui.Node(holder.transform, "Frame", Vector2.Zero, new Vector2(100f, 100f));
        var pointer = holder.AddComponent<UI.Tutorial.NovicePointer>();
        pointer.Frame = frame.rectTransform;
        pointer.Dialog = layer.Find("Novice")?.gameObject;
        pointer.PanelBackdrop = panelBackdrop;
        pointer.Edges =
        [
            Edge(frame.transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, PointerEdge)),
            Edge(frame.transform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, PointerEdge)),
            Edge(frame.transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(PointerEdge, 0f)),
            Edge(frame.transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(PointerEdge, 0f)),
        ];
        frame.SetActive(false);
    }

    private static Image Edge(Transform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var edge = Ui.Node(frame, name, Vector2.Zero, size);
        var rt = edge.rectTransform!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        var image = edge.AddComponent<Image>();
        image.color = UiStyle.AccentColor;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Sizes the step dialog to the text it is about to type (measured whole, so the frame does not
    /// grow while the letters come) and keeps its top edge under the lane.
    /// </summary>
    public static void FitNovice(Transform dialog, string fullText)
    {
        var text = dialog.Find("Text")?.gameObject.GetComponent<Text>();
        if (text == null)
            return;
        var shown = text.text;
        text.text = fullText;
        var height = MathF.Min(MathF.Ceiling(text.preferredHeight), NoviceMaxText);
        text.text = shown;
        FitNovice(dialog, height);
    }

    private static void FitNovice(Transform dialog, float textHeight)
    {
        var h = 2f * NovicePad + NoviceTitleHeight + 2f * NoviceGap + textHeight + NoviceButtonHeight;
        var top = h / 2f - NovicePad;
        Place(dialog, new Vector2(NoviceX, NoviceTop - h / 2f), new Vector2(NoviceWidth, h));
        Place(dialog.Find("Title"), new Vector2(0f, top - NoviceTitleHeight / 2f), new Vector2(NoviceWidth - 40f, NoviceTitleHeight));
        Place(dialog.Find("Text"), new Vector2(0f, top - NoviceTitleHeight - NoviceGap - textHeight / 2f), new Vector2(NoviceTextWidth, textHeight));
        Place(dialog.Find("ButtonCancel"), new Vector2(0f, -h / 2f + NovicePad + NoviceButtonHeight / 2f), new Vector2(UiStyle.SmallButtonSize.X, NoviceButtonHeight));
    }

    private static void Place(Transform? t, Vector2 position, Vector2 size)
    {
        if (t is not RectTransform rt)
            return;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }
}
