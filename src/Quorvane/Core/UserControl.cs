using Quorvane.Account;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Objects;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>
/// The one long-lived controller of a run: it owns the three progress records, the game clock,
/// the game state and the once-per-second tick, and it alone writes the records to the store.
/// Created with the start-up scene; it survives every later scene load.
/// </summary>
public partial class UserControl : GameBehaviour
{
    public const string UserInfoKey = "UserInfo";
    public const string CoinDataKey = "CoinData";
    public const string SavedDataKey = "SavedData";

    public static UserControl? Instance => GameSession.Current.Control;

    /// <summary>How the controller reaches the rest of the game; filled by each part as it comes up.</summary>
    public static UserControlLinks Links => GameSession.Current.Links;

    /// <summary>Time gathered towards the next one-second tick.</summary>
    public float m_SecondTimer;

    /// <summary>Tick at or after which the next autosave happens.</summary>
    public float m_SavedTimer;

    public readonly OrderedDictionary<FunType, FunInfo> m_FunDic = new();

    /// <summary>One-second ticks since creation; panels refresh by it.</summary>
    public int m_CurrentTimer;

    public readonly Timestamp m_Timestamp = new();

    /// <summary>Live account record.</summary>
    public UserInfo? m_UData;

    /// <summary>Live main record.</summary>
    public SavedData? m_SData;

    /// <summary>Live crystal record.</summary>
    public CoinData? m_CoinData;

    public ISmallGameManager? m_SmallGameManager;

    public readonly ClickDelayManager m_ClickDelayManager = new();

    private readonly RecordKeeper _records = new();

    private readonly FrameTick _frameTick;

    private readonly ServerSession _server;

    private readonly QuitPolicy _quit;

    private readonly SaveReplacer _saves;

    private readonly CrystalPurse _purse;

    public UserControl()
    {
        _frameTick = new FrameTick(this);
        _server = new ServerSession(m_Timestamp);
        _saves = new SaveReplacer(this, _records);
        _quit = new QuitPolicy(this, _records, _saves);
        _purse = new CrystalPurse(this);
    }

    public override void Awake()
    {
        Session.Control = this;
        GameObject.DontDestroyOnLoad(gameObject);
        StoredRecord.WarmUpInBackground();
        m_SavedTimer = Links.SavedInterval();
        GetTimestamp();
        GetInfo();
    }

    public override void OnDestroy()
    {
        m_SmallGameManager?.Dispose();
        if (Session.Control == this)
            Session.Control = null;
    }
}
