using Quorvane.Account;
using Quorvane.Core.Enums;

namespace Quorvane.UI.Settings;

/// <summary>The version line: this build's version, and the newest one when the server announces a newer.</summary>
public sealed partial class GameSettingsView
{
    private void ShowVersion()
    {
        var latest = LoginControl.Instance?.m_CheckAntiInfo.VersionAntiAndroid ?? "";
        SetLabel(transform, "View/Version", VersionLine(AppInfo.Version, latest));
    }

    /// <summary>
    /// "当前版本：a 最新版本：b" when b is newer, otherwise the plain version text. A version that is
    /// not a dotted number compares as nothing newer.
    /// </summary>
    public static string VersionLine(string appVersion, string latestVersion)
    {
        var latest = ToolsManager.GetStringToNum(latestVersion);
        var current = ToolsManager.GetStringToNum(appVersion);
        if (latest > 0 && current > 0 && current < latest)
            return "当前版本：" + appVersion + " 最新版本：" + latestVersion;
        return Config.GameConfig.Instance?.m_TextConfig.GetText(TextType.Version, appVersion) ?? appVersion;
    }
}
