/*
 * Builds the layer of dialogs and notices that lies over the interface, as a tree of named objects
 * under one stretched root. Build runs once through the builders, and their order is the stacking
 * order: a later child covers an earlier one. The tutorial step therefore comes first and the save
 * choice last. Most labels start empty and get their text later.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;
using Quorvane.UI.Dialogs;

namespace Quorvane.Layout;

/// <summary>The dialog layer's objects: backdrop, confirmation, toast template, community page and step dialog.</summary>
public static partial class TipsLayout
{
    public static TipsView Build(Transform parent)
    {
        var layer = Ui.Stretched(parent, "TipsView");
        // The tutorial's step and its pointer lie under the modal backdrop: a confirmation asked
        // while a step is up covers both, and the step's button waits until it is answered.
        BuildNovice(layer.transform);
        // Needs the step dialog already in the layer, because the pointer finds it there by name.
        // The panel backdrop is looked up under the parent, so SmallGameView must be built before
        // this layer or the pointer gets null.
        BuildNovicePointer(layer.transform, parent.Find("SmallGameView/ButtonBG")?.gameObject);
        BuildBackdrop(layer.transform);
        BuildConfirm(layer.transform);
        BuildInformation(layer.transform);
        BuildEvaluate2(layer.transform);
        BuildSaveProblem(layer.transform);
        BuildCloudChoice(layer.transform);
        // Added last, so every dialog is already in place when the view joins the layer.
        return layer.AddComponent<TipsView>();
    }

    /// <summary>
    /// The label is a child of the backdrop, so it shows and hides with it. Its y of -318 puts it
    /// near the bottom of the 720-high canvas, well below the centred dialogs.
    /// </summary>
    private static void BuildBackdrop(Transform layer)
    {
        var bg = Ui.Backdrop(layer, "ButtonBG");
        Ui.Label(bg.transform, "Text", "", new Vector2(0f, -318f), new Vector2(900f, 40f), UiStyle.SmallSize, UiStyle.MutedColor);
    }

    private static void BuildConfirm(Transform layer)
    {
        var dialog = Ui.DialogPanel(layer, "Confirm", Vector2.Zero, new Vector2(580f, 320f));
        var popup = Ui.Node(dialog.transform, "Popup", new Vector2(0f, 118f), new Vector2(580f, 60f));
        Ui.FillLabel(popup.transform, "Text", "提示", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        // Spans y -52 to 88, so its top edge meets the title's lower edge; a taller box would run
        // under the title.
        Ui.Label(dialog.transform, "Text", "", new Vector2(0f, 18f), new Vector2(500f, 140f), UiStyle.BodySize);
        Ui.Row(dialog.transform, "Buttons", new Vector2(0f, -104f), 48f,
            t => Ui.Btn(t, "Play", "确定", Vector2.Zero),
            t => Ui.Btn(t, "Quit", "我再想想", Vector2.Zero));
        Ui.GrowsAsWhole(dialog);
    }

    private static void BuildInformation(Transform layer)
    {
        var toast = Ui.Panel(layer, "Information", new Vector2(0f, 210f), new Vector2(560f, 112f));
        // A toast only tells: presses go through to whatever is under it.
        toast.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // Title and description share an edge at y 10: 28 - 18 above, -18 + 28 below. Changing one
        // height means moving the other.
        var title = Ui.Node(toast.transform, "Dialog title", new Vector2(0f, 28f), new Vector2(520f, 36f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.BodySize, UiStyle.ErrorColor).bold = true;
        Ui.Label(toast.transform, "Desc", "", new Vector2(0f, -18f), new Vector2(520f, 56f), UiStyle.BodySize);
        Ui.GrowsAsWhole(toast);
    }

    /// <summary>
    /// Two heading and body pairs, Text1 with Text2 and Text3 with Text4, stacked at fixed heights.
    /// Text4 ends at y -145, just above the buttons, so longer text has no room to grow downwards.
    /// </summary>
    private static void BuildEvaluate2(Transform layer)
    {
        var page = Ui.DialogPanel(layer, "Evaluate2", Vector2.Zero, new Vector2(720f, 480f));
        var title = Ui.Node(page.transform, "Title", new Vector2(0f, 200f), new Vector2(700f, 56f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        var left = TextAnchor.UpperLeft;
        Ui.Label(page.transform, "Text1", "", new Vector2(0f, 146f), new Vector2(640f, 32f), UiStyle.HeadingSize, UiStyle.AccentColor, left);
        Ui.Label(page.transform, "Text2", "", new Vector2(0f, 92f), new Vector2(640f, 64f), UiStyle.BodySize, null, left);
        Ui.Label(page.transform, "Text3", "", new Vector2(0f, 36f), new Vector2(640f, 32f), UiStyle.HeadingSize, UiStyle.AccentColor, left);
        Ui.Label(page.transform, "Text4", "", new Vector2(0f, -70f), new Vector2(640f, 150f), UiStyle.SmallSize, null, left);
        Ui.Btn(page.transform, "Button1", "加入社群", new Vector2(-114f, -184f));
        Ui.Btn(page.transform, "ButtonX", "确定", new Vector2(114f, -184f));
        Ui.GrowsAsWhole(page);
    }

}
