using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.Layout;

public static partial class TipsLayout
{
    /// <summary>
    /// The tutorial's step dialog, low in the middle so the production columns beside it stay in
    /// reach: the step's title, its typed steps and the "完成" button.
    /// </summary>
    private static void BuildNovice(Transform layer)
    {
        var dialog = Ui.Panel(layer, "Novice", new Vector2(0f, -186f), new Vector2(660f, 316f));
        var title = Ui.Node(dialog.transform, "Title", new Vector2(0f, 126f), new Vector2(620f, 40f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.HeadingSize, UiStyle.TitleColor).bold = true;
        Ui.Label(dialog.transform, "Text", "", new Vector2(0f, 4f), new Vector2(612f, 196f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.UpperLeft);
        Ui.Btn(dialog.transform, "ButtonCancel", "完成", new Vector2(0f, -118f), UiStyle.SmallButtonSize);
    }
}
