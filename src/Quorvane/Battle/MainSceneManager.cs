using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Battle;

/// <summary>
/// The battle manager of one load of the battle scene: builds the lanes of the wave layout in use,
/// launches the balls production pays for, and holds the pause and game-over flags every moving
/// part of the field reads.
/// </summary>
public sealed partial class MainSceneManager : GameBehaviour
{
    public Transform? LaneContainer;

    /// <summary>The lane template; hidden when the wave starts.</summary>
    public GameObject? LanePrefab;

    public PlayerController? PlayerAvatar;

    /// <summary>Difficulty step of every lane's own spawning: shorter delays, faster own balls.</summary>
    public int StartWaveIter = 1;

    /// <summary>Entry 0 is wave 1 (normal), entry 1 is wave 2 (laser assist).</summary>
    public List<WaveData> WaveData = new();

    public LaneController[]? lanes;

    public WaveData? currentWaveData;

    public bool IsGameOver;

    public bool IsPaused;

    /// <summary>Pool the field's balls and bursts are recycled through; absent, they are copied and destroyed.</summary>
    public FieldPool? Pool;

    /// <summary>What the field keeps through a game over for the next round (the lanes' lasers); absent, lanes copy their own.</summary>
    public FieldStock? Stock;

    /// <summary>
    /// Builds the next round in the battle scene once this field has ended: the field anew, the
    /// interface kept. Unset (a field built on its own), the scene is loaded again instead.
    /// </summary>
    public Action<Scene>? RoundReset;

    /// <summary>How many entries of <see cref="lanes"/> are built so far.</summary>
    public int m_LanesBuilt;

    private bool _waveStarted;
    private Action<LANE_EVENT, GameObject>? _laneHandler;
    private UserControlLinks? _links;

    /// <summary>The battle manager of the running battle scene, reached through its anchor.</summary>
    public static MainSceneManager? Current => In(GameSession.Current);

    /// <summary>The battle manager of <paramref name="session"/>'s battle scene.</summary>
    public static MainSceneManager? In(GameSession session) =>
        session.Scene?.m_MainSceneManager?.GetComponent<MainSceneManager>();

    public override void Awake()
    {
        _laneHandler = LaneEventHandler;
        _links = Session.Links;
        _links.StartWave += StartWave;
    }

    public override void Start()
    {
        // A wave started while the scene was being set up keeps running.
        if (!_waveStarted)
            IsPaused = true;
    }

    public override void OnDestroy()
    {
        if (_links != null)
            _links.StartWave -= StartWave;
    }

    /// <summary>Used by the function bar's pause button.</summary>
    public void PauseGame(bool tf) => IsPaused = tf;

    /// <summary>Nothing moves, fires or launches while this holds.</summary>
    public bool IsHalted => IsPaused || IsGameOver;
}
