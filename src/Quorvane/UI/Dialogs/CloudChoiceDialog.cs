using Quorvane.Account.Cloud;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Settings;

namespace Quorvane.UI.Dialogs;

/// <summary>
/// Asks which save to keep when the cloud's and this machine's differ: play time, crystals, points,
/// tutorial step and save time of both, side by side. It must be answered; whichever save is not
/// kept becomes a backup on this machine.
/// </summary>
public sealed class CloudChoiceDialog : GameBehaviour
{
    public const string MoreInCloud = "云存档比本机存档玩得更久";
    public const string Choose = "选择要保留的存档";
    public const string Hint = "没有选中的那份会先存为本机备份，随时可以在“恢复存档”中找回";
    public const string LocalTitle = "本机存档";
    public const string CloudTitle = "云存档";
    public const string KeepLocal = "保留本机存档";
    public const string TakeCloud = "使用云存档";

    public GameObject? m_Root;

    private CloudChoice? _shown;

    public override void Start()
    {
        if (m_Root == null)
            return;
        Bind("View/Buttons/ButtonLocal", () => Answer(false));
        Bind("View/Buttons/ButtonCloud", () => Answer(true));
    }

    public override void Update()
    {
        // Two reads a frame; the texts are written only when another question comes up.
        var pending = Session.Control?.Cloud?.Pending;
        if (ReferenceEquals(pending, _shown))
            return;
        _shown = pending;
        if (pending != null)
            Fill(pending);
        m_Root?.SetActive(pending != null);
    }

    /// <summary>One column: seconds of play first, then what the backups list shows of a save.</summary>
    public static string Summary(SaveBundle bundle) =>
        "游戏时间：" + ToolsManager.SecondToHour(bundle.Saved.AccumulatedGameTimer) + "\n" + TransferRows.SaveSummary(bundle);

    private void Fill(CloudChoice choice)
    {
        var root = m_Root!.transform;
        var more = choice.Summary.PlayTime > choice.Local.Saved.AccumulatedGameTimer;
        SetText(root, "View/Title/Text", more ? MoreInCloud : Choose);
        SetText(root, "View/Local/Text", Summary(choice.Local));
        SetText(root, "View/Cloud/Text", Summary(choice.Cloud));
    }

    private void Answer(bool takeCloud) => Session.Control?.Cloud?.Answer(takeCloud);

    private void Bind(string path, Core.Callbacks.CallbackFun call)
    {
        var tr = m_Root!.transform.Find(path);
        if (tr != null)
            ToolsManager.OnClickAddListener(tr, call, AudioClipType.ButtonClick);
    }

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.gameObject.GetComponent<Text>() is { } label)
            label.text = text;
    }
}
