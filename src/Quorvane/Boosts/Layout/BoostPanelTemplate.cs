/*
 * Registers one builder per boost panel, all running the same Build and differing only in name and
 * view component. The child names are a contract with BoostPanelView, which finds labels, button
 * and icon by path such as "ButtonAD/Reward/Image". It skips a path it cannot find, so a renamed
 * child gives no error and merely stops being updated.
 */
using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Boosts.Layout;

/// <summary>
/// The three boost panels share one frame: title, what the boost does, what research adds, the
/// time left, the advert button and the day's limit line. Texts are filled by the panel itself.
/// </summary>
public static class BoostPanelTemplate
{
    public static readonly Vector2 Size = new(620f, 420f);
    public static readonly Vector2 AdvertButtonSize = new(260f, 64f);

    public static void Register()
    {
        Register<GameDoubleSpeedView>(FunType.GameDoubleSpeed);
        Register<GameDoubleAttView>(FunType.GameDoubleAtt);
        Register<GameStartWaveView>(FunType.GameStartWave);
    }

    /// <summary>
    /// The enum member's name serves as both the end of the template key and the root object's
    /// name; the lambda puts off building until the template is asked for.
    /// </summary>
    private static void Register<T>(FunType type) where T : BoostPanelView, new() =>
        Resources.RegisterTemplate(ToolsUI.PanelTemplates + type, () => Build<T>(type.ToString()));

    private static GameObject Build<T>(string name) where T : BoostPanelView, new()
    {
        var root = Ui.DialogPanel(null, name, Vector2.Zero, Size);
        // Heights are offsets from the middle: top is 210, so the title sits at 166 and the limit
        // line at -170.
        var top = Size.Y / 2f;
        var width = Size.X - 64f;
        var title = Ui.Node(root.transform, "Title", new Vector2(0f, top - 44f), new Vector2(width, 48f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(root.transform, "Desc", "", new Vector2(0f, top - 112f), new Vector2(width, 64f), UiStyle.BodySize, UiStyle.BodyColor);
        Ui.Label(root.transform, "Desc2", "", new Vector2(0f, top - 164f), new Vector2(width, 32f), UiStyle.SmallSize, UiStyle.MutedColor);
        Ui.Label(root.transform, "Timer", "", new Vector2(0f, top - 216f), new Vector2(width, 40f), UiStyle.HeadingSize, UiStyle.AccentColor);

        var button = Ui.Btn(root.transform, "ButtonAD", BoostPanelView.AdvertCaption, new Vector2(0f, -top + 110f), AdvertButtonSize);
        ((RectTransform)button.transform.Find("Text")!).Stretch(72f, 0f, 12f, 0f);
        // -130 + 44 puts this at x = -86, in the button's left part beside the caption.
        var reward = Ui.Node(button.transform, "Reward", new Vector2(-AdvertButtonSize.X / 2f + 44f, 0f), new Vector2(64f, 56f));
        Ui.Icon(reward.transform, "Image", UiArt.Advert, Vector2.Zero, new Vector2(40f, 40f));
        Ui.Label(reward.transform, "Text", "", Vector2.Zero, new Vector2(64f, 40f), UiStyle.BodySize, UiStyle.AccentColor);

        // Starts hidden; BoostPanelView.Refresh shows it once the day's count reaches
        // GetLimitedCount.
        Ui.Label(root.transform, "Text", "", new Vector2(0f, -top + 40f), new Vector2(width, 32f), UiStyle.SmallSize, UiStyle.ErrorColor, TextAnchor.MiddleCenter)
            .gameObject.SetActive(false);
        Ui.GrowsAsWhole(root);
        // Added after the children, since the view's Awake looks them up once and keeps what it
        // finds.
        root.AddComponent<T>();
        return root;
    }
}
