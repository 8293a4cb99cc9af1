using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>
/// The magic-array panel: the activation page ("View1": what it does, the crystals held against the
/// threshold, the activate button) and the conversion page ("View2": the count, the time, the
/// multiplier now and after converting, the three crystal totals, the convert button).
/// </summary>
public static class GamePrestigeTemplate
{
    public const string Path = "UIPrefabs/SmallGameView/GamePrestige";

    /// <summary>
    /// The figure 10亿 (one billion) is plain text here and does not follow the threshold if that
    /// changes. The two line breaks make three lines, for which the label's box of 84 leaves 28
    /// each.
    /// </summary>
    public const string ActivationHint = "拥有10亿能量结晶即可激活魔法阵。\n每次转换把本轮积攒的结晶化作结晶产出倍率，\n其他进度全部保留。";
    public const string NowCaption = "当前倍率";
    public const string AfterCaption = "转换后倍率";

    private static readonly Vector2 FrameSize = new(760f, 580f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateUI("GamePrestige", null);
        root.rectTransform!.Stretch();
        Ui.DialogPanel(root.transform, "BG", Vector2.Zero, FrameSize);
        var title = Ui.Label(root.transform, "Text", "", new Vector2(0f, 246f), new Vector2(500f, 48f), UiStyle.TitleSize, UiStyle.TitleColor);
        title.bold = true;
        Ui.GrowsWithText(title.gameObject);
        Ui.CloseBtn(root.transform, "ButtonX", new Vector2(FrameSize.X / 2f - 40f, 246f));
        BuildActivation(root.transform);
        BuildConversion(root.transform);
        root.AddComponent<GamePrestigeView>();
        return root;
    }

    private static void BuildActivation(Transform root)
    {
        var view = Ui.Stretched(root, "View1");
        var hint = Ui.Label(view.transform, "Desc", ActivationHint, new Vector2(0f, 164f), new Vector2(640f, 84f), UiStyle.BodySize, UiStyle.MutedColor);
        // The page covers the screen: the hint grows no wider than the frame it reads in, and only
        // downwards, clear of the panel's title (which is not its neighbour on the page).
        hint.rectTransform.pivot = new Vector2(0.5f, 1f);
        hint.rectTransform.anchoredPosition = new Vector2(0f, 164f + 42f);
        Ui.GrowsWithText(hint.gameObject).widest = FrameSize.X - 40f;
        // Low enough for the hint's three lines at the largest text above it.
        var ring = Ui.Icon(view.transform, "Image", UiArt.Ring, new Vector2(0f, 6f), new Vector2(150f, 150f));
        ring.color = UiStyle.AccentColor;
        Ui.Icon(ring.transform, "Icon", UiArt.Crystal, Vector2.Zero, new Vector2(76f, 76f));
        var reward = Ui.Node(ring.transform, "Reward", new Vector2(0f, -112f), new Vector2(460f, 44f));
        // The icon leads the figures; a usual balance against the threshold sits about centred.
        Ui.Icon(reward.transform, "Image1001", UiArt.Crystal, new Vector2(-112f, 0f), new Vector2(32f, 32f));
        Ui.Label(reward.transform, "Text", "", new Vector2(90f, 0f), new Vector2(340f, 44f), UiStyle.HeadingSize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.Btn(view.transform, "Button", "激活", new Vector2(0f, -206f), new Vector2(220f, 64f), UiStyle.HeadingSize);
    }

    private static void BuildConversion(Transform root)
    {
        var view = Ui.Stretched(root, "View2");
        var num = Ui.Node(view.transform, "MagicArrayNum", new Vector2(0f, 190f), new Vector2(320f, 40f));
        Ui.FillLabel(num.transform, "Text", "", UiStyle.HeadingSize, UiStyle.AccentColor).bold = true;
        Ui.GrowsWithText(Ui.Label(view.transform, "Timer", "", new Vector2(0f, 150f), new Vector2(520f, 32f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject).widest = FrameSize.X - 40f;

        Ui.GrowsWithText(Ui.Label(view.transform, "Caption1", NowCaption, new Vector2(-180f, 100f), new Vector2(240f, 30f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject).widest = FrameSize.X - 40f;
        Ui.Label(view.transform, "Text1", "", new Vector2(-180f, 58f), new Vector2(260f, 52f), UiStyle.TitleSize + 10f, UiStyle.BodyColor).Fit().bold = true;
        Ui.Label(view.transform, "Text2", "→", new Vector2(0f, 58f), new Vector2(80f, 52f), UiStyle.TitleSize, UiStyle.TitleColor);
        Ui.GrowsWithText(Ui.Label(view.transform, "Caption3", AfterCaption, new Vector2(180f, 100f), new Vector2(240f, 30f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject).widest = FrameSize.X - 40f;
        Ui.Label(view.transform, "Text3", "", new Vector2(180f, 58f), new Vector2(260f, 52f), UiStyle.TitleSize + 10f, UiStyle.AccentColor).Fit().bold = true;

        var desc = Ui.Panel(view.transform, "Desc", new Vector2(0f, -62f), new Vector2(600f, 140f));
        Ui.Label(desc.transform, "Text1", "", new Vector2(0f, 38f), new Vector2(540f, 34f), UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.Label(desc.transform, "Text2", "", new Vector2(0f, 0f), new Vector2(540f, 34f), UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.Label(desc.transform, "Text3", "", new Vector2(0f, -38f), new Vector2(540f, 34f), UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.Btn(view.transform, "Button", "转换", new Vector2(0f, -206f), new Vector2(220f, 64f), UiStyle.HeadingSize);
    }
}
