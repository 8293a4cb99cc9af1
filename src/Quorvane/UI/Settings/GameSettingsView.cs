using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Views;

namespace Quorvane.UI.Settings;

/// <summary>
/// The settings panel: sound, the production countdown, number notation, language, display and
/// frame rate, the version line, gift codes, and leaving the account or the whole save behind.
/// Every change goes into the main record at once and reaches the store with the next save.
/// </summary>
public sealed partial class GameSettingsView : Behaviour
{
    /// <summary>Caption of the countdown row: the research item that unlocks it.</summary>
    public const string CountdownLabel = "光子球时间提示器";

    public Transform? m_Content;
    public Slider? m_Volume;
    public GameObject? m_AllSounds;
    public GameObject? m_AllMusic;
    public GameObject? m_Countdown;
    public GameObject? m_NumericalUnits;

    private TransferRows? _transfer;
    private AccountRows? _account;
    private GiftCodeRow? _giftCode;
    private GmRow? _gm;
    private VersionLine? _version;
    private Action? _rewriteAll;

    public override void Awake()
    {
        SetLabel(transform, "View/Title/Text", ToolsManager.GetText(TextType.ButtonSettings));
        var close = transform.Find("View/ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        m_Content = transform.Find("View/Scroll View/Viewport/Content");
        _transfer = SettingsRowKit.On<TransferRows>(m_Content);
        _account = SettingsRowKit.On<AccountRows>(m_Content);
        _giftCode = SettingsRowKit.On<GiftCodeRow>(m_Content?.Find("CDK"));
        _gm = SettingsRowKit.On<GmRow>(m_Content?.Find("GM"));
        _version = SettingsRowKit.On<VersionLine>(transform.Find("View/Version"));
        BindBackupPage();
        BindCloudPage();
    }

    public override void Start()
    {
        var saved = UserControl.Instance?.m_SData;
        if (m_Content == null || saved == null)
            return;
        if (saved.SettingsLanguage == -1)
            saved.SettingsLanguage = ToolsManager.GetCurrentGameLanguage();
        SetUpSound(saved);
        SetUpCountdown(saved);
        SetUpChoices(saved);
        BindButtons();
        WriteLabels();
        _version?.Show();
        _gm?.Hide();
        if (Config.GameConfig.Instance?.IsDebug == true)
            ShowGM();
        FitRows();
        _rewriteAll = WriteLabels;
        DisplayRefresh.Requested += _rewriteAll;
    }

    public override void OnEnable()
    {
        // The countdown row follows the research item, which may have been bought since the last opening.
        if (m_Countdown != null)
            ShowCountdownRow();
        // The panel always opens on its settings, not on a page of backups left open.
        CloseBackups();
        CloseCloud();
    }

    public override void LateUpdate() => FollowDisplayMode();

    public override void OnDestroy()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
        Follow(null);
    }

    /// <summary>Closes the panel host.</summary>
    public void Close() => UIControl.Instance?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    /// <summary>The panel needs nothing when shown again.</summary>
    public void Show()
    {
    }

    /// <summary>Asks three presses of the confirm button before the save is deleted.</summary>
    public void CallbackButtonDel() => _account?.AskDelete();

    public void DelGame(CallbackType type, double value) => _account?.Delete(type, value);

    public void CallbackButtonLogout() => _account?.AskLogout();

    public void LogoutGame(CallbackType type, double value) => _account?.Logout(type, value);

    /// <summary>Gift-code button.</summary>
    public void CDK() => _giftCode?.Submit();

    /// <summary>Shows the gift-code row.</summary>
    public void ShowCDK()
    {
        _giftCode?.Show();
        FitRows();
    }

    /// <summary>Runs the developer command typed in the GM row.</summary>
    public void GM() => _gm?.Run();

    /// <summary>Shows the developer row and binds its button.</summary>
    public void ShowGM()
    {
        if (_gm == null)
            return;
        _gm.Show();
        FitRows();
    }

    private void BindButtons()
    {
        _transfer?.Bind();
        Bind("ButtonRestore/Button", CallbackButtonRestore);
        Bind("ButtonRestore/ButtonCloud", CallbackButtonCloud);
        _account?.Bind();
        _giftCode?.Bind();
    }

    /// <summary>Every caption of the panel, in the current language.</summary>
    private void WriteLabels()
    {
        if (m_Content == null)
            return;
        SetLabel(transform, "View/Title/Text", ToolsManager.GetText(TextType.ButtonSettings));
        SetLabel(m_Content, "Volume/Text", ToolsManager.GetText(TextType.Text9));
        SetLabel(m_Content, "AllSounds/Text", ToolsManager.GetText(TextType.Text10));
        SetLabel(m_Content, "AllMusic/Text", ToolsManager.GetText(TextType.Text11));
        SetLabel(m_Content, "Countdown/Text", CountdownLabel);
        SetLabel(m_Content, "NumericalUnits/Text", ToolsManager.GetText(TextType.Text15));
        SetLabel(m_Content, "NumericalUnits/Toggle Group/Group0/Text", ToolsManager.GetText(TextType.Text16));
        SetLabel(m_Content, "NumericalUnits/Toggle Group/Group1/Text", ToolsManager.GetText(TextType.Text17));
        SetLabel(m_Content, "Language/Text", ToolsManager.GetText(TextType.Text18));
        SetLabel(m_Content, "Display/Text", ToolsManager.GetText(TextType.Text12));
        SetLabel(m_Content, "Display/Toggle Group/Group0/Text", ToolsManager.GetText(TextType.Text13));
        SetLabel(m_Content, "Display/Toggle Group/Group1/Text", ToolsManager.GetText(TextType.Text14));
        _account?.WriteLabels();
        ShowVolumeNumber();
        _version?.Show();
    }

    // Rows that show or hide (countdown, gift code, GM) leave no gaps.
    private void FitRows()
    {
        if (m_Content is RectTransform content)
            Quorvane.Layout.Kit.Ui.StackDown(content, Layout.GameSettingsTemplate.RowSpacing);
    }

    private void Bind(string path, CallbackFun call)
    {
        var tr = m_Content?.Find(path);
        if (tr != null)
            ToolsManager.OnClickAddListener(tr, call, AudioClipType.ButtonClick);
    }

    private static void SetLabel(Transform parent, string path, string text) => SettingsRowKit.SetLabel(parent, path, text);
}
