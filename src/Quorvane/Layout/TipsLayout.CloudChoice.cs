/*
 * Builds the modal question that asks whether to keep the local save or take the cloud's. One root
 * holds both the backdrop and the dialog, so a single activation shows or hides them together. The
 * title and the two summary texts start empty, while the hint, the captions and the answers come
 * from CloudChoiceDialog's constants.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;
using Quorvane.UI.Dialogs;

namespace Quorvane.Layout;

// The question between this machine's save and the cloud's: both summaries side by side over a
// backdrop that takes every press, and the two answers. It lies over everything, panels included.
public static partial class TipsLayout
{
    private static void BuildCloudChoice(Transform layer)
    {
        var root = Ui.Stretched(layer, "CloudChoice");
        Ui.Backdrop(root.transform, "ButtonBG");
        var dialog = Ui.DialogPanel(root.transform, "View", Vector2.Zero, new Vector2(900f, 470f));
        var title = Ui.Node(dialog.transform, "Title", new Vector2(0f, 192f), new Vector2(820f, 52f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(dialog.transform, "Hint", CloudChoiceDialog.Hint, new Vector2(0f, 146f), new Vector2(820f, 30f), UiStyle.SmallSize, UiStyle.MutedColor);
        Column(dialog.transform, "Local", CloudChoiceDialog.LocalTitle, -214f);
        Column(dialog.transform, "Cloud", CloudChoiceDialog.CloudTitle, 214f);
        Ui.Row(dialog.transform, "Buttons", new Vector2(0f, -178f), 60f,
            t => Ui.Btn(t, "ButtonLocal", CloudChoiceDialog.KeepLocal, Vector2.Zero, new Vector2(240f, 60f)),
            t => Ui.Btn(t, "ButtonCloud", CloudChoiceDialog.TakeCloud, Vector2.Zero, new Vector2(240f, 60f)));
        Ui.GrowsAsWhole(dialog);
        root.SetActive(false);
        // The component goes on the layer, not on the root just hidden, so the root's inactive
        // state does not reach it.
        var choice = layer.gameObject.AddComponent<CloudChoiceDialog>();
        choice.m_Root = root;
    }

    /// <summary>
    /// Both summaries share this layout and its child names, so only the parent, Local or Cloud,
    /// tells them apart. At x = ±214 and 400 wide, they span 14 to 414 on each side, leaving 28
    /// between them.
    /// </summary>
    private static void Column(Transform dialog, string name, string caption, float x)
    {
        var column = Ui.Panel(dialog, name, new Vector2(x, -6f), new Vector2(400f, 250f));
        Ui.Label(column.transform, "Title", caption, new Vector2(0f, 96f), new Vector2(360f, 40f), UiStyle.HeadingSize, UiStyle.AccentColor);
        Ui.Label(column.transform, "Text", "", new Vector2(0f, -22f), new Vector2(360f, 190f), UiStyle.BodySize, null, TextAnchor.UpperLeft);
    }
}
