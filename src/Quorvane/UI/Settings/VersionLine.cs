using Quorvane.Account;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The version line: this build's version, and the newest one when the server announces a newer.</summary>
public sealed class VersionLine : GameBehaviour
{
    public void Show()
    {
        var label = gameObject.GetComponent<Text>();
        if (label == null)
            return;
        var latest = Session.Login?.m_CheckAntiInfo.VersionAntiAndroid ?? "";
        label.text = Compose(Session.Config, AppInfo.Version, latest, AppInfo.Commit);
    }

    /// <summary>
    /// "当前版本：a 最新版本：b" when b is newer, otherwise the plain version text. A version that is
    /// not a dotted number compares as nothing newer. The commit, where the build knows it, follows
    /// our version in brackets, so a report from a player names the exact build.
    /// </summary>
    public static string Compose(GameConfig? config, string appVersion, string latestVersion, string commit = "")
    {
        var latest = ToolsManager.GetStringToNum(latestVersion);
        var current = ToolsManager.GetStringToNum(appVersion);
        var shown = commit.Length == 0 ? appVersion : appVersion + " (" + commit + ")";
        if (latest > 0 && current > 0 && current < latest)
            return "当前版本：" + shown + " 最新版本：" + latestVersion;
        return config?.m_TextConfig.GetText(TextType.Version, shown) ?? shown;
    }
}
