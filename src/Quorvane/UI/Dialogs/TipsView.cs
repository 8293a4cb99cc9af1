using Quorvane.Account;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Views;

namespace Quorvane.UI.Dialogs;

/// <summary>
/// The dialog layer: two-second toasts (each its own copy), the confirmation with optional extra
/// presses, the community page and the backdrop behind the modal ones.
/// </summary>
public sealed partial class TipsView : GameBehaviour
{
    public readonly Dictionary<TipsType, TipsManager> m_TipsDic = new();

    private UserControlLinks? _links;
    private bool _stepUnderModal;

    public override void Awake()
    {
        Register(TipsType.ButtonBG);
        Register(TipsType.Confirm);
        Register(TipsType.Information);
        Register(TipsType.Evaluate2);
        Register(TipsType.Novice);
        _links = Session.Links;
        _links.ShowInformationError += ShowInformationError;
        RewardTip.Show += ShowInformation;
    }

    public override void OnDestroy()
    {
        // A loaded scene brings its own layer; until then refusals have nowhere to show.
        if (_links != null)
            _links.ShowInformationError -= ShowInformationError;
        RewardTip.Show -= ShowInformation;
    }

    private void ShowInformationError(string text) => ShowInformation(TextType.InformationErrorTitle, text, 2f);

    public override void Start() => Close();

    /// <summary>A toast: its own copy of the template, gone after <paramref name="time"/> seconds, untouched by Close.</summary>
    public void ShowInformation(TextType titleType, string text, float time) =>
        ShowInformation(ToolsManager.GetText(titleType), text, time);

    /// <summary>A toast with its title as text (a credited reward names its own).</summary>
    public void ShowInformation(string title, string text, float time)
    {
        Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonClick);
        Session.Feel?.PlayClickAudioSource(AudioClipType.Pop);
        var template = Dialog(TipsType.Information);
        if (template == null)
            return;
        var copy = GameObject.Instantiate(template, transform);
        SetText(copy.transform, "Dialog title/Text", title);
        // A refusal reads red, a piece of news in the title colour: the player tells them apart at a glance.
        var titleLabel = copy.transform.Find("Dialog title/Text")?.gameObject.GetComponent<Text>();
        if (titleLabel != null)
            titleLabel.color = title == ToolsManager.GetText(TextType.InformationErrorTitle) ? Layout.Kit.UiStyle.ErrorColor : Layout.Kit.UiStyle.TitleColor;
        SetText(copy.transform, "Desc", text);
        ToastStack.Place(copy, transform, PanelOrDialogIsUp());
        copy.SetActive(true);
        GameObject.Destroy(copy, time);
    }

    // Either backdrop is up only under something with its title at the top: a panel or a modal dialog.
    private bool PanelOrDialogIsUp() =>
        Dialog(TipsType.ButtonBG) is { activeSelf: true }
        || Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.m_ButtonBG is { activeSelf: true };

    /// <summary>The confirmation; <paramref name="clickCount"/> extra presses are asked for before it counts.</summary>
    public void ShowConfirm(string title, string confirmText, string cancelText, int clickCount, CallbackFun1 call, int value)
    {
        var dialog = Dialog(TipsType.Confirm);
        if (dialog == null)
            return;
        ShowButtonBG(call, value, true);
        dialog.SetActive(true);
        dialog.transform.localPosition = System.Numerics.Vector3.Zero;
        var tr = dialog.transform;
        SetText(tr, "Popup/Text", "提示");
        SetText(tr, "Text", title);
        SetText(tr, "Buttons/Play/Text", confirmText);
        SetText(tr, "Buttons/Quit/Text", cancelText);

        var remaining = clickCount;
        var play = tr.Find("Buttons/Play");
        if (play != null)
        {
            ToolsManager.OnClickAddListener(play, () =>
            {
                if (remaining > 0)
                {
                    // Each extra press moves the dialog, so a stray tap cannot confirm by accident.
                    tr.localPosition = new System.Numerics.Vector3(0f, ToolsManager.GetRandom(-100f, 300f), 0f);
                    remaining--;
                    Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonClick);
                    return;
                }
                CloseModal();
                call(CallbackType.Confirm, value);
            }, AudioClipType.Empty);
        }
        var quit = tr.Find("Buttons/Quit");
        if (quit != null)
        {
            ToolsManager.OnClickAddListener(quit, TextType.WoZaiXiangXiang, () =>
            {
                CloseModal();
                call(CallbackType.Cancel, value);
                Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonSoft);
            }, AudioClipType.Empty);
        }
    }

    /// <summary>The community page; tapping outside closes it without a callback.</summary>
    public void ShowEvaluate2()
    {
        var page = Dialog(TipsType.Evaluate2);
        if (page == null)
            return;
        ShowButtonBG(null, 1, true);
        page.SetActive(true);
        var tr = page.transform;
        SetText(tr, "Title/Text", ToolsManager.GetText(TextType.GZText49));
        SetText(tr, "Text1", ToolsManager.GetText(TextType.GZText45));
        SetText(tr, "Text2", ToolsManager.GetText(TextType.GZText46));
        SetText(tr, "Text3", ToolsManager.GetText(TextType.GZText47));
        SetText(tr, "Text4", ToolsManager.GetText(TextType.GZText48));
        var close = tr.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, TextType.QueDing, CloseModal, AudioClipType.ButtonClick);
        var link = tr.Find("Button1");
        if (link != null)
            ToolsManager.OnClickAddListener(link, () => Application.OpenURL(AppInfo.QQ_URL_1), AudioClipType.ButtonClick);
    }

    /// <summary>The backdrop behind a modal dialog; with <paramref name="isClose"/> a tap cancels it.</summary>
    public void ShowButtonBG(CallbackFun1? call, int value, bool isClose)
    {
        var bg = Dialog(TipsType.ButtonBG);
        if (bg == null)
            return;
        if (!bg.activeSelf)
            _stepUnderModal = Dialog(TipsType.Novice) is { activeSelf: true };
        bg.SetActive(true);
        var hint = bg.transform.Find("Text");
        if (hint != null)
        {
            hint.gameObject.SetActive(isClose);
            SetText(bg.transform, "Text", ToolsManager.GetText(TextType.Text28));
        }
        var button = ToolsManager.OnRemoveAllListeners(bg.transform);
        button?.onClick.AddListener(() =>
        {
            if (!isClose)
                return;
            CloseModal();
            call?.Invoke(CallbackType.Cancel, value);
            Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonSoft);
        });
    }

    /// <summary>
    /// Ends a modal dialog as <see cref="Close"/> does, but a tutorial step that was up when it
    /// opened comes back: its "完成" is the only way on, and nothing else shows it again.
    /// </summary>
    private void CloseModal()
    {
        Close();
        if (_stepUnderModal)
            Dialog(TipsType.Novice)?.SetActive(true);
        _stepUnderModal = false;
    }

    /// <summary>Hides every registered dialog, the backdrop included; toasts stay.</summary>
    public void Close()
    {
        foreach (var pair in m_TipsDic)
            pair.Value.go?.SetActive(false);
    }

    public GameObject? GetTipsDic(TipsType type) => m_TipsDic[type].go;

    internal void InitTipsManager(TipsType type, GameObject go, bool isClose)
    {
        m_TipsDic.Add(type, new TipsManager { go = go, isClose = isClose });
        go.SetActive(false);
    }

    private void Register(TipsType type)
    {
        var child = transform.Find(type.ToString());
        if (child == null)
        {
            Quorvane.Engine.Diagnostics.Log.Error($"TipsView child missing:{type}");
            return;
        }
        InitTipsManager(type, child.gameObject, true);
    }

    private GameObject? Dialog(TipsType type) => m_TipsDic.TryGetValue(type, out var m) ? m.go : null;

    private static void SetText(Transform tr, string path, string text)
    {
        var label = tr.Find(path)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }
}
