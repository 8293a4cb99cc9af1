/*
 * Builds the offline-earnings dialog as an object tree and registers the builder under Path. A
 * root stretched over its parent carries a centred dialog with title, time line, two reward boxes
 * and two buttons, and the view component is added after them. The time text starts empty and the
 * rewards at "0", to be filled in at run time.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>The offline-earnings panel: time away, the plain and the doubled reward, and a button for each.</summary>
public static class GameOffLineViewTemplate
{
    public const string Path = "UIPrefabs/SmallGameView/GameOffLineView";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateUI("GameOffLineView", null);
        root.rectTransform!.Stretch();
        var view = Ui.DialogPanel(root.transform, "View", Vector2.Zero, new Vector2(640f, 420f));
        var title = Ui.Node(view.transform, "Title", new Vector2(0f, 168f), new Vector2(600f, 48f));
        Ui.FillLabel(title.transform, "Text", "离线收益", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(view.transform, "TimeText", "", new Vector2(0f, 112f), new Vector2(560f, 36f), UiStyle.BodySize, UiStyle.MutedColor);

        // The reward boxes and the buttons below use the same x of -140 and 140, so each button
        // stands under the reward it belongs to. The boxes are 240 wide, which leaves 40 between
        // them.
        var rewards = Ui.Node(view.transform, "GameObject", new Vector2(0f, 10f), new Vector2(560f, 120f));
        BuildReward(rewards.transform, "Reward1", UiArt.Crystal, new Vector2(-140f, 0f));
        BuildReward(rewards.transform, "Reward2", UiArt.Advert, new Vector2(140f, 0f));

        // Despite its name this button carries the caption for claiming and stands under the plain
        // reward; it is not captioned as a way to back out.
        Ui.Btn(view.transform, "ButtonCancel", "领取", new Vector2(-140f, -140f));
        Ui.Btn(view.transform, "ButtonAD", "双倍领取", new Vector2(140f, -140f));
        Ui.GrowsAsWhole(view);
        root.AddComponent<GameOffLineView>();
        return root;
    }

    private static void BuildReward(Transform parent, string name, string icon, Vector2 position)
    {
        var reward = Ui.Panel(parent, name, position, new Vector2(240f, 110f));
        Ui.Icon(reward.transform, "Image", icon, new Vector2(0f, 18f), new Vector2(52f, 52f));
        Ui.Label(reward.transform, "Text", "0", new Vector2(0f, -32f), new Vector2(220f, 36f), UiStyle.HeadingSize, UiStyle.AccentColor);
    }
}
