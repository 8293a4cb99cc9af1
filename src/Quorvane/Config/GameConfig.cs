using Quorvane.Core;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Config;

/// <summary>
/// The registry of every balance table. Created with the first scene, it applies the engine
/// settings, fills the tables once and survives every scene change; the tables are read-only after.
/// </summary>
public sealed partial class GameConfig : GameBehaviour
{
    private const int TargetFrameRate = 45;
    private const int UploadTimeSliceMs = 4;
    private const int UploadBufferMb = 32;

    private UserControlLinks? _links;

    public static GameConfig? Instance => GameSession.Current.Config;

    public readonly TextConfig m_TextConfig;
    public readonly IconConfig m_IconConfig;
    public readonly AudioClipConfig m_AudioClipConfig;
    public readonly NumberSystemConfig m_NumberSystemConfig;
    public readonly BuildingsConfig m_BuildingsConfig;
    public readonly AcceleratorsConfig m_AcceleratorsConfig;
    public readonly FireConfig m_FireConfig;
    public readonly AchievementsConfig m_AchievementsConfig;
    public readonly OtherConfig m_OtherConfig;

    /// <summary>Developer diagnostics of payouts; never stored, changes no result.</summary>
    public bool IsDebug;

    /// <summary>Autosave period in seconds.</summary>
    public int SavedInterval;

    /// <summary>Period of the controller's second timer, in seconds.</summary>
    public int TimesInterval;

    /// <summary>Multiplier of offline earnings taken through an advert.</summary>
    public int BuyOffLinePro;

    public GameConfig()
    {
        m_TextConfig = new TextConfig();
        m_IconConfig = new IconConfig();
        m_AudioClipConfig = new AudioClipConfig();
        m_NumberSystemConfig = new NumberSystemConfig();
        var session = Session;
        m_BuildingsConfig = new BuildingsConfig(session);
        m_AcceleratorsConfig = new AcceleratorsConfig(session);
        m_FireConfig = new FireConfig(session);
        m_AchievementsConfig = new AchievementsConfig(session);
        m_OtherConfig = new OtherConfig();
        BuyOffLinePro = 2;
        SavedInterval = 60;
        TimesInterval = 120;
    }

    public override void Awake()
    {
        Session.Config = this;
        ApplyEngineSettings();
        GameObject.DontDestroyOnLoad(gameObject);
        Init();
        LinkController(Session.Links);
    }

    public override void OnDestroy()
    {
        if (_links != null)
            _links.CheckAchievementUnlock -= ScanAchievements;
        if (Session.Config == this)
            Session.Config = null;
    }

    /// <summary>What the main controller reads from the registry: save ids, autosave period, start language and the unlock scan.</summary>
    public void LinkController(UserControlLinks links)
    {
        links.SaveTables = GetSaveTables;
        links.SavedInterval = () => SavedInterval;
        links.DefaultLanguage = LanguageText.DefaultLanguage;
        if (_links != null)
            _links.CheckAchievementUnlock -= ScanAchievements;
        _links = links;
        links.CheckAchievementUnlock += ScanAchievements;
    }

    private bool ScanAchievements() => m_AchievementsConfig.CheckAchievementUnlock() > 0;

    /// <summary>Fills every table; no table reads another while it is filled.</summary>
    public void Init()
    {
        m_BuildingsConfig.Init();
        m_AcceleratorsConfig.Init();
        m_AchievementsConfig.Init();
        m_TextConfig.Init();
        m_AudioClipConfig.Init();
        m_IconConfig.Init();
        m_NumberSystemConfig.Init();
        m_OtherConfig.Init();
        m_FireConfig.Init();
    }

    // An idle game that keeps running in the background at a modest frame rate, with no log output for players.
    private void ApplyEngineSettings()
    {
        var engine = runtime;
        engine.SetTargetFrameRate(TargetFrameRate);
        engine.SetLogEnabled(false);
        engine.SleepTimeout = Application.NeverSleep;
        engine.RunInBackground = true;
        engine.BackgroundLoadingPriority = ThreadPriority.Lowest;
        engine.SetVSyncCount(0);
        engine.AsyncUploadTimeSlice = UploadTimeSliceMs;
        engine.AsyncUploadBufferSize = UploadBufferMb;
    }
}
