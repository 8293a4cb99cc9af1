using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Settings.Layout;

/// <summary>
/// The settings panel's page of backups ("Backups", over the settings list while open): a title,
/// a scrolling list of backups of which one is chosen, and the buttons to restore it or go back.
/// The rows are added when the page opens, one per backup, newest first ("Backup1", "Backup2" …).
/// </summary>
public static class BackupListTemplate
{
    public const string Title = "恢复存档";
    public const string Hint = "选择一个备份，恢复前当前进度会先存为备份";
    public const string EmptyText = "还没有备份。每玩一小时，以及导入、恢复、转换、删除存档之前，游戏都会自动备份。";
    public const float RowHeight = 76f;

    private const float ViewHeight = 580f;

    public static void Build(Transform root)
    {
        var page = Ui.Panel(root, "Backups", Vector2.Zero, new Vector2(840f, ViewHeight));
        var top = ViewHeight / 2f;
        var title = Ui.Node(page.transform, "Title", new Vector2(0f, top - 38f), new Vector2(600f, 48f));
        Ui.FillLabel(title.transform, "Text", Title, UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.CloseBtn(page.transform, "ButtonX", new Vector2(376f, top - 42f));
        Ui.Label(page.transform, "Hint", Hint, new Vector2(0f, top - 84f), new Vector2(760f, 30f), UiStyle.SmallSize, UiStyle.MutedColor);

        var scroll = Ui.ScrollList(page.transform, "Scroll View", new Vector2(0f, 2f), new Vector2(GameSettingsTemplate.RowWidth + 40f, ViewHeight - 220f));
        scroll.content!.gameObject.AddComponent<ToggleGroup>();
        Ui.Label(page.transform, "Empty", EmptyText, new Vector2(0f, 2f), new Vector2(640f, 160f), UiStyle.BodySize, UiStyle.MutedColor);

        Ui.Row(page.transform, "Buttons", new Vector2(0f, 40f - top), 48f,
            t => Ui.Btn(t, "ButtonBack", "返回", Vector2.Zero),
            t => Ui.Btn(t, "ButtonRestore", "恢复所选", Vector2.Zero));
        page.SetActive(false);
    }

    /// <summary>One backup of the list: a choice across the row with its two-line summary.</summary>
    public static Toggle Row(Transform content, string name, string caption, ToggleGroup group)
    {
        var toggle = UiControls.Choice(content, name, caption, Vector2.Zero, new Vector2(GameSettingsTemplate.RowWidth, RowHeight), group);
        var label = content.Find(name + "/Text")!.gameObject.GetComponent<Text>()!;
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Stretch(24f, 0f, 24f, 0f);
        return toggle;
    }
}
