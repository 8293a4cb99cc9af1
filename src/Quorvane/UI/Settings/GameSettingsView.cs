using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Views;

namespace Quorvane.UI.Settings;

/// <summary>
/// The settings panel: sound, the production countdown, number notation, language, display and
/// frame rate, the version line, gift codes, and leaving the account or the whole save behind.
/// Each row (or group of rows) is its own component on the row's object; the panel sets them up
/// in order and its handlers hand the work to them. Every change goes into the main record at
/// once and reaches the store with the next save.
/// </summary>
public sealed class GameSettingsView : GameBehaviour
{
    public Transform? m_Content;
    public Slider? m_Volume;
    public GameObject? m_AllSounds;
    public GameObject? m_AllMusic;
    public GameObject? m_Countdown;
    public GameObject? m_NumericalUnits;

    private SoundRows? _sound;
    private CountdownRow? _countdown;
    private ChoiceRows? _choices;
    private TransferRows? _transfer;
    private BackupRow? _backups;
    private CloudRow? _cloud;
    private AccountRows? _account;
    private GiftCodeRow? _giftCode;
    private GmRow? _gm;
    private VersionLine? _version;
    private Action? _rewriteAll;

    public override void Awake()
    {
        SettingsRowKit.SetLabel(transform, "View/Title/Text", ToolsManager.GetText(TextType.ButtonSettings));
        var close = transform.Find("View/ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        m_Content = transform.Find("View/Scroll View/Viewport/Content");
        _sound = SettingsRowKit.On<SoundRows>(m_Content);
        _countdown = SettingsRowKit.On<CountdownRow>(m_Content?.Find("Countdown"));
        _choices = SettingsRowKit.On<ChoiceRows>(m_Content);
        _transfer = SettingsRowKit.On<TransferRows>(m_Content);
        _backups = SettingsRowKit.On<BackupRow>(m_Content?.Find("ButtonRestore"));
        _cloud = SettingsRowKit.On<CloudRow>(m_Content?.Find("ButtonRestore"));
        _account = SettingsRowKit.On<AccountRows>(m_Content);
        _giftCode = SettingsRowKit.On<GiftCodeRow>(m_Content?.Find("CDK"));
        _gm = SettingsRowKit.On<GmRow>(m_Content?.Find("GM"));
        _version = SettingsRowKit.On<VersionLine>(transform.Find("View/Version"));
        _backups?.BindPage(transform);
        _cloud?.BindPage(transform);
    }

    public override void Start()
    {
        var saved = Session.Control?.m_SData;
        if (m_Content == null || saved == null)
            return;
        if (saved.SettingsLanguage == -1)
            saved.SettingsLanguage = ToolsManager.GetCurrentGameLanguage();
        _sound?.SetUp(saved);
        m_Volume = _sound?.Volume;
        m_AllSounds = _sound?.MusicSwitch;
        m_AllMusic = _sound?.EffectsSwitch;
        _countdown?.SetUp(saved, FitRows);
        m_Countdown = _countdown?.Switch;
        _choices?.SetUp(saved);
        m_NumericalUnits = _choices?.Notation;
        _transfer?.Bind();
        _backups?.Bind();
        _cloud?.Bind();
        _account?.Bind();
        _giftCode?.Bind();
        WriteLabels();
        _version?.Show();
        _gm?.Hide();
        if (Session.Config?.IsDebug == true)
            ShowGM();
        FitRows();
        _rewriteAll = WriteLabels;
        DisplayRefresh.Requested += _rewriteAll;
    }

    public override void OnEnable()
    {
        // The countdown row follows the research item, which may have been bought since the last opening.
        _countdown?.ShowIfOwned();
        // The panel always opens on its settings, not on a page of backups left open.
        _backups?.Close();
        _cloud?.Close();
    }

    public override void LateUpdate() => _choices?.FollowDisplayMode();

    public override void OnDestroy()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
        _cloud?.Follow(null);
    }

    /// <summary>Closes the panel host.</summary>
    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    /// <summary>The panel needs nothing when shown again.</summary>
    public void Show()
    {
    }

    /// <summary>Background music on or off.</summary>
    public void CallbackAllSounds() => _sound?.FlipMusic();

    /// <summary>Sound effects on or off.</summary>
    public void CallbackAllMusic() => _sound?.FlipEffects();

    /// <summary>The production countdown shown or hidden.</summary>
    public void CallbackCountdown() => _countdown?.Flip();

    /// <summary>0 writes amounts with units, 1 in scientific notation.</summary>
    public void CallbackNumericalUnits(int value) => _choices?.ChooseNotation(value);

    /// <summary>Stores the frame-rate choice and paces the window to it.</summary>
    public void CallbackFpsUnits(int value) => _choices?.ChooseFrameRate(value);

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

    /// <summary>Every caption of the panel, in the current language.</summary>
    private void WriteLabels()
    {
        if (m_Content == null)
            return;
        SettingsRowKit.SetLabel(transform, "View/Title/Text", ToolsManager.GetText(TextType.ButtonSettings));
        _sound?.WriteLabels();
        _countdown?.WriteLabel();
        _choices?.WriteLabels();
        _account?.WriteLabels();
        _sound?.ShowVolumeNumber();
        _version?.Show();
    }

    // Rows that show or hide (countdown, gift code, GM) leave no gaps.
    private void FitRows()
    {
        if (m_Content is RectTransform content)
            Quorvane.Layout.Kit.Ui.StackDown(content, Layout.GameSettingsTemplate.RowSpacing);
    }
}
