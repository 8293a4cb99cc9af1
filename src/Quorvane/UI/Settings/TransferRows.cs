using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Storage;

namespace Quorvane.UI.Settings;

/// <summary>The export and import rows: the save as one line of text on the clipboard and in "&lt;data dir&gt;/exports/".</summary>
public sealed class TransferRows : GameBehaviour
{
    public const string ExportsFolder = "exports";
    public const string ExportExtension = ".qvsave";
    public const string ImportConfirm = "确定导入";

    private SaveBundle? _pendingImport;

    public void Bind()
    {
        SettingsRowKit.Bind(transform, "ButtonExport/Button", Export);
        SettingsRowKit.Bind(transform, "ButtonImport/Button", Import);
    }

    /// <summary>Copies the save to the clipboard and writes it to a file named by date and time.</summary>
    public void Export()
    {
        var control = Session.Control;
        var text = control?.ExportSave();
        if (text == null)
        {
            SettingsRowKit.Tips?.ShowInformation(TextType.InformationErrorTitle, SaveTransfer.NothingToExportTip, 2f);
            return;
        }
        EventSystem.current?.clipboard.SetText(text);
        var name = ExportFile(text);
        var where = name == null ? "" : "，并存入 " + ExportsFolder + " 文件夹";
        SettingsRowKit.Tips?.ShowInformation(TextType.InformationTitle, "存档已复制到剪贴板" + where, 3f);
    }

    /// <summary>Reads a save from the clipboard (or the newest export file), shows what it holds and asks first.</summary>
    public void Import()
    {
        var text = EventSystem.current?.clipboard.GetText();
        if (text == null || !text.TrimStart().StartsWith(SaveTransfer.Tag, StringComparison.Ordinal))
            text = NewestExport() ?? text;
        if (!SaveTransfer.TryRead(text, out var bundle, out var tip))
        {
            SettingsRowKit.Tips?.ShowInformation(TextType.InformationErrorTitle, tip, 3f);
            return;
        }
        _pendingImport = bundle;
        SettingsRowKit.Tips?.ShowConfirm(ImportSummary(bundle!), ImportConfirm, ToolsManager.GetText(TextType.WoZaiXiangXiang), 0, Answer, 0);
    }

    /// <summary>Confirmed: the current progress becomes a backup and the imported save is played from the start of the field.</summary>
    public void Answer(CallbackType type, double value)
    {
        var bundle = _pendingImport;
        _pendingImport = null;
        if (type == CallbackType.Cancel || bundle == null)
            return;
        if (Session.Control?.ImportSave(bundle) is { } refused)
            SettingsRowKit.Tips?.ShowInformation(TextType.InformationErrorTitle, refused, 4f);
    }

    /// <summary>What the player is about to take on: crystals, exploration points, tutorial step, when it was saved.</summary>
    public static string ImportSummary(SaveBundle bundle) =>
        "当前进度会先存为备份，再换成导入的存档\n" + SaveSummary(bundle);

    /// <summary>Crystals, exploration points, tutorial step and save time of a save, one to a line.</summary>
    public static string SaveSummary(SaveBundle bundle)
    {
        var saved = bundle.Saved;
        return "能量结晶：" + ToolsManager.NumFormat(bundle.Coins.GoldenCoin) + "\n" +
            "探索点数：" + saved.BuildingNum.ToString(CultureInfo.InvariantCulture) + "\n" +
            "教程进度：" + TutorialStep(saved) + "\n" +
            "保存时间：" + SavedAt(saved);
    }

    internal static string TutorialStep(Quorvane.Core.Records.SavedData saved) =>
        saved.Novice == NoviceType.End ? "已完成" : "第" + ((int)saved.Novice).ToString(CultureInfo.InvariantCulture) + "步";

    private static string SavedAt(Quorvane.Core.Records.SavedData saved) =>
        saved.LastSavedTimer > 0
            ? DateTimeOffset.FromUnixTimeSeconds(saved.LastSavedTimer).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "未知";

    private static string ExportsPath => Path.Combine(Application.persistentDataPath, ExportsFolder);

    private static string? ExportFile(string text)
    {
        try
        {
            Directory.CreateDirectory(ExportsPath);
            // Named by the player's own wall clock, so the newest export reads as the newest.
#pragma warning disable RS0030
            var name = "Quorvane-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ExportExtension;
#pragma warning restore RS0030
            // Temp, sync, rename: a crash never leaves an earlier export of that name cut short.
            AtomicFile.WriteText(DiskStoreFiles.Instance, Path.Combine(ExportsPath, name), text);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"export file: {e.Message}");
            return null;
        }
    }

    internal static bool HasExports()
    {
        try
        {
            return Directory.Exists(ExportsPath) && Directory.EnumerateFiles(ExportsPath, "*" + ExportExtension).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"exports folder: {e.Message}");
            return false;
        }
    }

    private static string? NewestExport()
    {
        try
        {
            if (!Directory.Exists(ExportsPath))
                return null;
            var newest = new DirectoryInfo(ExportsPath).GetFiles("*" + ExportExtension).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
            if (newest == null || newest.Length > SaveTransfer.MaxTextLength)
                return null;
            return File.ReadAllText(newest.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"import file: {e.Message}");
            return null;
        }
    }
}
