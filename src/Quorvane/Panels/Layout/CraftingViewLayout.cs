using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using static Quorvane.Panels.Layout.CraftingLayoutMetrics;

namespace Quorvane.Panels.Layout;

/// <summary>
/// The production panel's tree: "View" with the left column "Lift" (crystal display, point header,
/// row template, first four rows) and the right column "Right" (the other rows).
/// </summary>
public static class CraftingViewLayout
{
    public const string Name = "CraftingView";

    /// <summary>Builds the panel under the interface root and returns its behaviour.</summary>
    public static CraftingView Build(Transform parent) => Fill(Ui.Stretched(parent, Name));

    /// <summary>Fills the interface root's "CraftingView" object with the panel's tree and behaviour.</summary>
    public static CraftingView Fill(GameObject root)
    {
        var view = Ui.Stretched(root.transform, "View");
        // The columns keep to the window's upper corners whatever its shape; the field stays between.
        var lift = Ui.Pin(Ui.Node(view.transform, "Lift", new Vector2(-ColumnX, 0f), new Vector2(ColumnWidth, ColumnHeight)).transform, Ui.TopLeft);
        Ui.Pin(Ui.Node(view.transform, "Right", new Vector2(ColumnX, 0f), new Vector2(ColumnWidth, ColumnHeight)).transform, Ui.TopRight);
        BuildEnergy(lift.transform);
        BuildTitle(lift.transform);
        CraftingRowTemplate.Build(lift.transform, new Vector2(0f, LeftFirstRowY));
        return root.AddComponent<CraftingView>();
    }

    private static void BuildEnergy(Transform lift)
    {
        var energy = Ui.Panel(lift, "Energy", new Vector2(0f, ColumnHeight / 2f - EnergyHeight / 2f), new Vector2(ColumnWidth, EnergyHeight));
        var button = energy.AddComponent<Button>();
        button.disabledColor = Color.white;
        var icon = Ui.Icon(energy.transform, "Icon", UiArt.Crystal, new Vector2(-ColumnWidth / 2f + 34f, 10f), new Vector2(40f, 40f));
        Ui.Label(energy.transform, "Num", "0", new Vector2(22f, 10f), new Vector2(ColumnWidth - 80f, 42f), UiStyle.TitleSize, UiStyle.AccentColor, TextAnchor.MiddleLeft).Fit();
        var income = energy.AddComponent<CrystalIncome>();
        income.m_Icon = icon;
        income.m_IncomeText = Ui.Label(energy.transform, "Income", "", new Vector2(22f, -22f), new Vector2(ColumnWidth - 80f, 24f),
            UiStyle.SmallSize, UiStyle.MutedColor, TextAnchor.MiddleLeft).Fit();
    }

    private static void BuildTitle(Transform lift)
    {
        var y = ColumnHeight / 2f - EnergyHeight - RowGap - TitleHeight / 2f;
        var title = Ui.Panel(lift, "Title", new Vector2(0f, y), new Vector2(ColumnWidth, TitleHeight));
        var button = title.AddComponent<Button>();
        button.pressedScale = 0.97f;
        Ui.Hover(button);
        var bg = Ui.Node(title.transform, "BG", new Vector2(0f, 26f), new Vector2(ColumnWidth - 24f, 36f));
        Ui.Label(bg.transform, "Text", "", new Vector2(-40f, 0f), new Vector2(130f, 36f), UiStyle.BodySize, UiStyle.TitleColor, TextAnchor.MiddleLeft);
        Ui.Label(bg.transform, "Num", "0/0", new Vector2(62f, 0f), new Vector2(90f, 36f), UiStyle.HeadingSize, UiStyle.BodyColor, TextAnchor.MiddleRight).Fit();

        // The red button under the header; the press lands on the header itself.
        var price = Ui.Node(title.transform, "Button", new Vector2(0f, -20f), new Vector2(ColumnWidth - 40f, 44f));
        var frame = price.AddComponent<Image>();
        frame.sprite = UiArt.Sprite(UiArt.Button);
        frame.type = ImageType.Sliced;
        frame.color = new Color(1f, 0.62f, 0.66f);
        frame.raycastTarget = false;
        // A red glass inside the frame's edge: the tutorial sends the player to "the red button".
        var glass = Ui.Stretched(price.transform, "Face", 5f, 5f, 5f, 5f).AddComponent<Image>();
        glass.color = new Color(0.86f, 0.12f, 0.22f, 0.62f);
        glass.raycastTarget = false;
        var reward = Ui.Node(price.transform, "Reward", Vector2.Zero, new Vector2(ColumnWidth - 40f, 44f));
        Ui.Icon(reward.transform, "Image1001", UiArt.Crystal, new Vector2(-70f, 0f), new Vector2(28f, 28f));
        Ui.Label(reward.transform, "Text", "0", new Vector2(16f, 0f), new Vector2(150f, 40f), UiStyle.BodySize, UiStyle.ButtonTextColor).Fit();
    }
}
