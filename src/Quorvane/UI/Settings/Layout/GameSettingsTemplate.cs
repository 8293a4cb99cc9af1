using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Settings.Layout;

/// <summary>
/// The settings panel: a framed view with its title, close cross and version line around a
/// scrolling list of rows, each a label on the left and its control on the right.
/// </summary>
public static class GameSettingsTemplate
{
    /// <summary>
    /// Key the template is registered under; code that loads the panel has to ask for this same
    /// string.
    /// </summary>
    public const string Path = "UIPrefabs/SmallGameView/GameSettings";

    public const float RowWidth = 760f;
    public const float RowHeight = 64f;
    /// <summary>
    /// Also used by GameSettingsView.FitRows, so the gaps stay the same when rows are shown or
    /// hidden later.
    /// </summary>
    public const float RowSpacing = 10f;

    private const float ViewHeight = 580f;
    /// <summary>
    /// Offsets from the middle of a row. A label 240 wide centred at -250 runs from -370 to -130,
    /// which leaves the space to its right for the control.
    /// </summary>
    private const float LabelX = -250f;
    private const float ControlX = 120f;
    private static readonly Vector2 ChoiceSize = new(120f, 48f);

    /// <summary>
    /// Hands over Build itself rather than a finished panel.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateUI("GameSettings", null);
        root.rectTransform!.Stretch();
        // The frame ends above the hint line a confirmation puts at the screen's bottom edge.
        var view = Ui.DialogPanel(root.transform, "View", Vector2.Zero, new Vector2(840f, ViewHeight));
        var top = ViewHeight / 2f;
        var title = Ui.Node(view.transform, "Title", new Vector2(0f, top - 38f), new Vector2(600f, 48f));
        Ui.FillLabel(title.transform, "Text", "", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.GrowsWithText(title);
        Ui.CloseBtn(view.transform, "ButtonX", new Vector2(376f, top - 42f));
        Ui.GrowsWithText(Ui.Label(view.transform, "Version", "", new Vector2(0f, 28f - top), new Vector2(760f, 30f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject);

        // From under the title down to the version line.
        var scroll = Ui.ScrollList(view.transform, "Scroll View", new Vector2(0f, -8f), new Vector2(RowWidth + 40f, ViewHeight - 120f));
        var content = scroll.content!.transform;
        VolumeRow(content);
        SwitchRow(content, "AllSounds");
        SwitchRow(content, "AllMusic");
        SwitchRow(content, "Countdown");
        ChoiceRow(content, "NumericalUnits", "", ("Group0", ""), ("Group1", ""));
        ChoiceRow(content, "Language", "", ("Group0", "简体中文"), ("Group1", "繁體中文"), ("Group2", "English"));
        ChoiceRow(content, "Display", "", ("Group0", ""), ("Group1", ""));
        ChoiceRow(content, "TextSize", "文字大小", ("Group0", "100 %"), ("Group1", "125 %"), ("Group2", "150 %"));
        ChoiceRow(content, "FpsUnits", "帧率", ("Group2", "30"), ("Group1", "45"), ("Group0", "60"), ("Group3", "144"));
        FieldRow(content, "CDK", "请输入礼包码", "兑换");
        FieldRow(content, "GM", "@金币|100", "执行");
        ButtonRow(content, "ButtonExport", "导出存档");
        ButtonRow(content, "ButtonImport", "导入存档");
        SaveRow(content);
        ButtonRow(content, "ButtonDel", "");
        ButtonRow(content, "ButtonLogout", "");
        Ui.StackDown(scroll.content, RowSpacing);
        BackupListTemplate.Build(root.transform);
        CloudPageTemplate.Build(root.transform);

        root.AddComponent<GameSettingsView>();
        return root;
    }

    // Every row grows taller with the text size, so its control can too.
    private static GameObject ListRow(Transform content, string name)
    {
        var row = Ui.Node(content, name, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        Ui.GrowsAsRow(row, RowSpacing);
        return row;
    }

    private static GameObject Row(Transform content, string name, string label)
    {
        var row = ListRow(content, name);
        Ui.Label(row.transform, "Text", label, new Vector2(LabelX, 0f), new Vector2(240f, RowHeight), UiStyle.BodySize,
            UiStyle.BodyColor, TextAnchor.MiddleLeft);
        return row;
    }

    private static void VolumeRow(Transform content)
    {
        var row = Row(content, "Volume", "");
        // Centred at 90 and 380 wide, the slider ends at 280, short of the number label that
        // starts at 305.
        UiControls.Slider(row.transform, "Slider", new Vector2(ControlX - 30f, 0f), new Vector2(380f, 18f));
        Ui.Label(row.transform, "Num", "", new Vector2(ControlX + 230f, 0f), new Vector2(90f, RowHeight), UiStyle.BodySize,
            UiStyle.AccentColor, TextAnchor.MiddleRight);
    }

    private static void SwitchRow(Transform content, string name)
    {
        var row = Row(content, name, "");
        UiControls.Switch(row.transform, "ToggleOnOff", new Vector2(ControlX + 222f, 0f));
    }

    private static void ChoiceRow(Transform content, string name, string label, params (string Name, string Caption)[] choices)
    {
        var row = Row(content, name, label);
        var groupObject = Ui.Node(row.transform, "Toggle Group", new Vector2(ControlX, 0f), new Vector2(500f, RowHeight));
        var group = groupObject.AddComponent<ToggleGroup>();
        foreach (var (choice, caption) in choices)
            UiControls.Choice(groupObject.transform, choice, caption, Vector2.Zero, ChoiceSize, group);
        Ui.SpreadRow(groupObject.transform, 12f);
        // The choices sit at the right edge, like the switches above them.
        var shift = 250f - (choices.Length * (ChoiceSize.X + 12f) - 12f) / 2f;
        groupObject.rectTransform!.anchoredPosition = new Vector2(ControlX + shift, 0f);
        // As tall as its row, which grows with the text size.
        groupObject.rectTransform.anchorMin = new Vector2(0.5f, 0f);
        groupObject.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        groupObject.rectTransform.sizeDelta = new Vector2(500f, 0f);
    }

    private static void FieldRow(Transform content, string name, string hint, string button)
    {
        var row = ListRow(content, name);
        var field = UiControls.Field(row.transform, "InputField", hint, new Vector2(-90f, 0f), new Vector2(560f, 52f), 32);
        // The check button lives inside the field's object, beside it on the right.
        Ui.Btn(field.transform, "ButtonCheck", button, new Vector2(370f, 0f), UiStyle.SmallButtonSize);
    }

    // The backups and the cloud save share a row, so the list keeps its length.
    private static void SaveRow(Transform content)
    {
        var row = ListRow(content, "ButtonRestore");
        Ui.Btn(row.transform, "Button", BackupListTemplate.Title, new Vector2(-190f, 0f), new Vector2(360f, 58f));
        Ui.Btn(row.transform, "ButtonCloud", CloudPageTemplate.Title, new Vector2(190f, 0f), new Vector2(360f, 58f));
    }

    private static void ButtonRow(Transform content, string name, string caption)
    {
        var row = ListRow(content, name);
        Ui.Btn(row.transform, "Button", caption, Vector2.Zero, new Vector2(360f, 58f));
    }
}
