using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Layout.Kit;
using Quorvane.UI.Dialogs;

namespace Quorvane.Layout;

// The banner of a save that cannot be written: a thin strip along the bottom edge, under the step
// dialog and the function rows, above everything else, taking no presses.
public static partial class TipsLayout
{
    private static void BuildSaveProblem(Transform layer)
    {
        var banner = Ui.Panel(layer, "SaveProblem", new Vector2(0f, -330f), new Vector2(1100f, 58f));
        banner.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var text = Ui.Label(banner.transform, "Text", "", Vector2.Zero, new Vector2(1080f, 54f), UiStyle.SmallSize, UiStyle.ErrorColor);
        banner.SetActive(false);
        var tip = layer.gameObject.AddComponent<SaveProblemTip>();
        tip.m_Banner = banner;
        tip.m_Text = text;
    }
}
