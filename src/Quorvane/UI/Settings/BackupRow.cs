using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Settings.Layout;

namespace Quorvane.UI.Settings;

/// <summary>
/// The backups button of the save row and the page it opens over the settings list: the list with
/// one chosen, its summary and confirmation, then the restore.
/// </summary>
public sealed class BackupRow : GameBehaviour
{
    public const string RestoreConfirm = "确定恢复";
    public const string ChooseFirstTip = "请先选择一个备份";

    private readonly List<SaveBackup> _listed = new();
    private readonly List<Toggle> _rows = new();
    private SaveBackup? _pendingRestore;
    private Transform? _panel;

    /// <summary>The button of the row that opens the page.</summary>
    public void Bind() => SettingsRowKit.Bind(transform, "Button", Open);

    /// <summary>The page and the list it hides live on the panel, beside the settings list.</summary>
    public void BindPage(Transform panel)
    {
        _panel = panel;
        SettingsRowKit.Bind(panel, "Backups/ButtonX", Close);
        SettingsRowKit.Bind(panel, "Backups/Buttons/ButtonBack", Close);
        SettingsRowKit.Bind(panel, "Backups/Buttons/ButtonRestore", ChooseRestore);
    }

    /// <summary>Opens the page of backups over the settings list, newest first, none chosen yet.</summary>
    public void Open()
    {
        var page = _panel?.Find("Backups");
        var content = page?.Find("Scroll View/Viewport/Content") as RectTransform;
        if (page == null || content == null)
            return;
        foreach (var row in _rows)
        {
            // Gone at the end of the frame; hidden now so the new rows stack without them.
            row.transform.parent!.gameObject.SetActive(false);
            GameObject.Destroy(row.transform.parent.gameObject);
        }
        _rows.Clear();
        _listed.Clear();
        _listed.AddRange(Session.Control?.Backups.List() ?? []);
        var group = content.gameObject.GetComponent<ToggleGroup>();
        for (var i = 0; i < _listed.Count; i++)
            _rows.Add(BackupListTemplate.Row(content, "Backup" + (i + 1).ToString(CultureInfo.InvariantCulture), BackupLine(_listed[i]), group!));
        Quorvane.Layout.Kit.Ui.StackDown(content, GameSettingsTemplate.RowSpacing);
        content.anchoredPosition = System.Numerics.Vector2.Zero;
        page.Find("Empty")?.gameObject.SetActive(_listed.Count == 0);
        page.gameObject.SetActive(true);
        _panel!.Find("View")?.gameObject.SetActive(false);
    }

    /// <summary>Asks before the chosen backup replaces the save, showing what it holds.</summary>
    public void ChooseRestore()
    {
        var chosen = _rows.FindIndex(t => t.isOn);
        if (chosen < 0)
        {
            SettingsRowKit.Tips?.ShowInformation(TextType.InformationErrorTitle, ChooseFirstTip, 2f);
            return;
        }
        _pendingRestore = _listed[chosen];
        SettingsRowKit.Tips?.ShowConfirm(RestoreSummary(_pendingRestore), RestoreConfirm, ToolsManager.GetText(TextType.WoZaiXiangXiang), 0, Answer, 0);
    }

    /// <summary>Confirmed: the save in place becomes a backup and the chosen one is played from the start of the field.</summary>
    public void Answer(CallbackType type, double value)
    {
        var backup = _pendingRestore;
        _pendingRestore = null;
        if (type == CallbackType.Cancel || backup == null)
            return;
        if (Session.Control?.RestoreBackup(backup) is { } refused)
            SettingsRowKit.Tips?.ShowInformation(TextType.InformationErrorTitle, refused, 4f);
    }

    /// <summary>Back from the page of backups to the settings list.</summary>
    public void Close()
    {
        _panel?.Find("Backups")?.gameObject.SetActive(false);
        _panel?.Find("View")?.gameObject.SetActive(true);
    }

    /// <summary>What the player is about to go back to, in as few lines as the confirmation holds.</summary>
    public static string RestoreSummary(SaveBackup backup)
    {
        var saved = backup.Bundle.Saved;
        return "当前进度会先存为备份，再换成这份：\n" +
            BackupTime(backup) + " " + backup.Reason.Caption() + "\n" +
            "能量结晶：" + ToolsManager.NumFormat(backup.Bundle.Coins.GoldenCoin) + "　探索点数：" + saved.BuildingNum.ToString(CultureInfo.InvariantCulture) + "\n" +
            "教程进度：" + TransferRows.TutorialStep(saved);
    }

    /// <summary>One row of the list: when and why, then crystals, points and tutorial step.</summary>
    public static string BackupLine(SaveBackup backup)
    {
        var saved = backup.Bundle.Saved;
        return BackupTime(backup) + "  " + backup.Reason.Caption() + "\n" +
            "能量结晶 " + ToolsManager.NumFormat(backup.Bundle.Coins.GoldenCoin) +
            "   探索点数 " + saved.BuildingNum.ToString(CultureInfo.InvariantCulture) +
            "   教程 " + TransferRows.TutorialStep(saved);
    }

    private static string BackupTime(SaveBackup backup) =>
        backup.StampUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
