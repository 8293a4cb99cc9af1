using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.UI.Settings;

/// <summary>The delete and logout rows: leaving the save or the account behind, each behind its confirmation.</summary>
public sealed class AccountRows : GameBehaviour
{
    public const string LogoutQuestion = "登出当前TapTap账号\n重新启动游戏";
    public const string LogoutConfirm = "确定登出";

    /// <summary>Said in the delete warning when exported saves exist: they are the player's own copies and stay.</summary>
    public const string ExportsStayNote = "exports 文件夹中导出的存档不会删除`exports 資料夾中匯出的存檔不會刪除`Saves exported to the exports folder are not deleted";

    /// <summary>Said in the delete warning: the delete makes a backup first, which stays with the others.</summary>
    public const string BackupStaysNote = "删除前会先备份一份到 backups 文件夹`刪除前會先備份一份到 backups 資料夾`A backup is made in the backups folder first";

    public void Bind()
    {
        SettingsRowKit.Bind(transform, "ButtonDel/Button", AskDelete);
        SettingsRowKit.Bind(transform, "ButtonLogout/Button", AskLogout);
    }

    public void WriteLabels()
    {
        SettingsRowKit.SetLabel(transform, "ButtonDel/Button/Text", ToolsManager.GetText(TextType.Text21));
        SettingsRowKit.SetLabel(transform, "ButtonLogout/Button/Text", ToolsManager.GetText(TextType.Text2));
    }

    /// <summary>Asks three presses of the confirm button before the save is deleted.</summary>
    public void AskDelete() =>
        SettingsRowKit.Tips?.ShowConfirm(DeleteQuestion(), ToolsManager.GetText(TextType.QueDingShanChu),
            ToolsManager.GetText(TextType.WoZaiXiangXiang), 2, Delete, 0);

    /// <summary>The warning, with under its first line that a backup is made first and, with exported saves on disk, that they stay.</summary>
    public static string DeleteQuestion()
    {
        var question = ToolsManager.GetText(TextType.Config139);
        var note = Translated(BackupStaysNote);
        if (TransferRows.HasExports())
            note += "\n" + Translated(ExportsStayNote);
        var firstLineEnd = question.IndexOf('\n', StringComparison.Ordinal);
        return firstLineEnd < 0 ? question + "\n" + note : question.Insert(firstLineEnd, "\n" + note);
    }

    private static string Translated(string texts) => ToolsManager.GetTextLanguage(ToolsManager.SetTextLanguage(texts));

    /// <summary>Confirmed: every stored key goes and the game quits; the next start is a first start.</summary>
    public void Delete(CallbackType type, double value)
    {
        if (type == CallbackType.Cancel)
            return;
        Session.Control?.SetGameState(GameState.DelReStartGame);
    }

    public void AskLogout() =>
        SettingsRowKit.Tips?.ShowConfirm(LogoutQuestion, LogoutConfirm, ToolsManager.GetText(TextType.WoZaiXiangXiang), 0, Logout, 0);

    /// <summary>Confirmed: save, sign out of the platform, forget the passed consent and quit. The records stay.</summary>
    public void Logout(CallbackType type, double value)
    {
        if (type == CallbackType.Cancel)
            return;
        // The platform and the consent go first, so the one flush of the save carries them too.
        PlatformServices.Service.Logout();
        PlayerPrefs.SetString(LoginControl.LoginStateKey, "");
        if (Session.Control is { } control)
        {
            // The server forgets this machine's secret for a new one that only this folder keeps.
            control.Cloud?.RotateAtSignOut(UserControl.CloudQuitLimit);
            control.SaveAndQuit(ExitGameType.Empty, "切换账号");
        }
        else
            Application.Quit();
    }
}
