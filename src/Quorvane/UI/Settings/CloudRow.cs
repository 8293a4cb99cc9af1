using System.Globalization;
using Quorvane.Account.Cloud;
using Quorvane.Core;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>
/// The cloud button of the save row and the page it opens over the settings list: the cloud save's
/// state, upload and download, and linking another machine by code.
/// </summary>
public sealed class CloudRow : GameBehaviour
{
    public const string NoServerState = "状态：没有连接云存档服务器";
    public const string LinkedState = "状态：已链接，本机的进度会自动上传";
    public const string NotLinkedState = "状态：未链接。点“立即上传”开始使用云存档，或输入其他设备的转移码";
    public const string NeedsCodeState = "状态：这个账号的云存档在另一台设备上，请输入那台设备的转移码";

    private CloudPlay? _cloudShown;
    private Action? _cloudChanged;
    private Transform? _panel;

    /// <summary>The button of the row that opens the page.</summary>
    public void Bind() => SettingsRowKit.Bind(transform, "ButtonCloud", Open);

    /// <summary>The page and the list it hides live on the panel, beside the settings list.</summary>
    public void BindPage(Transform panel)
    {
        _panel = panel;
        SettingsRowKit.Bind(panel, "Cloud/ButtonX", Close);
        SettingsRowKit.Bind(panel, "Cloud/ButtonBack", Close);
        SettingsRowKit.Bind(panel, "Cloud/Buttons/ButtonUpload", () => Session.Control?.Cloud?.UploadNow());
        SettingsRowKit.Bind(panel, "Cloud/Buttons/ButtonDownload", () => Session.Control?.Cloud?.DownloadNow());
        SettingsRowKit.Bind(panel, "Cloud/Buttons/ButtonCode", () => Session.Control?.Cloud?.NewCode());
        SettingsRowKit.Bind(panel, "Cloud/Claim/InputField/ButtonCheck", ClaimTyped);
    }

    /// <summary>Opens the page of the cloud save over the settings list.</summary>
    public void Open()
    {
        var page = _panel?.Find("Cloud");
        if (page == null)
            return;
        Follow(Session.Control?.Cloud);
        ShowCloud();
        page.gameObject.SetActive(true);
        _panel!.Find("View")?.gameObject.SetActive(false);
    }

    /// <summary>Back from the page of the cloud save to the settings list.</summary>
    public void Close()
    {
        _panel?.Find("Cloud")?.gameObject.SetActive(false);
        _panel?.Find("View")?.gameObject.SetActive(true);
        Follow(null);
    }

    /// <summary>The state line of the page.</summary>
    public static string CloudStateLine(CloudPlay? cloud) => cloud?.Sync.State switch
    {
        null => NoServerState,
        CloudState.Linked => LinkedState,
        CloudState.NeedsCode => NeedsCodeState,
        CloudState.NoCloud => "状态：" + CloudSync.NoCloudNotice,
        _ => NotLinkedState,
    };

    /// <summary>The code line: the code in two halves, how long it lasts, and that it works once.</summary>
    public static string CodeLine(CloudPlay? cloud, long now)
    {
        if (cloud?.Code is not { Length: 8 } code || cloud.CodeExpiresAt <= now)
            return "";
        // Rounded to the nearest minute: the game clock and the server's may stand a few seconds apart.
        var minutes = Math.Max(1, (cloud.CodeExpiresAt - now + 30) / 60);
        return "转移码：" + code[..4] + "-" + code[4..] + "（" + minutes.ToString(CultureInfo.InvariantCulture) + "分钟内有效，只能使用一次）";
    }

    private void ShowCloud()
    {
        var page = _panel?.Find("Cloud");
        if (page == null)
            return;
        var cloud = Session.Control?.Cloud;
        var link = cloud?.Sync.Link;
        SettingsRowKit.SetLabel(page, "State", CloudStateLine(cloud));
        SettingsRowKit.SetLabel(page, "LastUpload", "上次上传：" + When(link?.LastUpload ?? 0));
        SettingsRowKit.SetLabel(page, "LastDownload", "上次下载：" + When(link?.LastDownload ?? 0));
        SettingsRowKit.SetLabel(page, "Code", CodeLine(cloud, Session.Control?.GetTime() ?? 0));
        SettingsRowKit.SetLabel(page, "Status", cloud?.Status ?? "");
    }

    private static string When(long unixSeconds) =>
        unixSeconds > 0
            ? DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "还没有";

    // The page follows the cloud's answers only while it is open.
    public void Follow(CloudPlay? cloud)
    {
        if (_cloudShown != null && _cloudChanged != null)
            _cloudShown.Changed -= _cloudChanged;
        _cloudShown = cloud;
        if (cloud == null)
            return;
        _cloudChanged ??= ShowCloud;
        cloud.Changed += _cloudChanged;
    }

    private void ClaimTyped()
    {
        var field = _panel?.Find("Cloud/Claim/InputField")?.gameObject.GetComponent<InputField>();
        if (field == null || Session.Control?.Cloud is not { } cloud)
            return;
        cloud.Claim(field.text);
        // A code works once: it does not stay in the field.
        field.text = "";
    }
}
