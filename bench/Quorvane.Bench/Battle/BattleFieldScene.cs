using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Protocol;

namespace Quorvane.Bench.Battle;

/// <summary>
/// A running field of six lanes kept at 500 balls in flight, each with its trail images. Journeys
/// are stretched so no ball arrives; lasers keep shattering, and each frame production tops the
/// field back up, as a busy player's dials would.
/// </summary>
internal sealed class BattleFieldScene
{
    public const float Frame = 1f / 45f;
    public const int Lanes = 6;

    private const float LongJourney = 1e6f;
    private int _nextKind;
    private int _nextLane;

    private readonly bool _natural;

    /// <summary>With <paramref name="natural"/> balls keep their real journeys and come in a few per frame (for pictures).</summary>
    public BattleFieldScene(int balls, bool natural = false)
    {
        Balls = balls;
        _natural = natural;
        Runtime = EngineRuntime.Start();
        var session = GameSession.Start(Runtime);
        GameRandom.Seed(11);
        var config = new GameConfig();
        config.Init();
        session.Config = config;
        var control = new UserControl { m_UData = new UserInfo(), m_SData = new SavedData(), m_CoinData = new CoinData() };
        control.m_SData.Init(control.m_CoinData, config.GetSaveTables(), "bench");
        session.Control = control;

        Field = BattleFieldLayout.Build(null, Lanes);
        var wave = Field.Manager.WaveData[0];
        wave.LaneCount = Lanes;
        if (!natural)
            wave.EnemyMoveTime = LongJourney;
        Runtime.Step(Frame);
        Prewarm();
        Field.Manager.StartWave();
        for (var i = 0; i < 45 * 4; i++)
            Runtime.Step(Frame);
        // Warm every pool (balls, bursts, trails) past what steady play needs.
        for (var i = 0; i < 45 * (natural ? 5 : 8); i++)
            Step();
    }

    // The pools as a long session at this load leaves them: every kind's share of the field, the balls
    // the dials launch on top (the first kind's dial, paid in crystals, fires the most), the lanes' own
    // balls, the bursts of a busy second, and five trail images for every ball.
    private void Prewarm()
    {
        var pool = Field.Manager.Pool!;
        var perKind = Balls / BattleTemplates.Kinds.Length + 8;
        var balls = 0;
        foreach (var id in BattleTemplates.Kinds)
        {
            var count = id == BattleTemplates.Kinds[0] ? 2 * perKind : perKind;
            pool.Prewarm(Resources.Load<GameObject>(BattleTemplates.Ball(id))!, count);
            balls += count;
        }
        pool.Prewarm(Resources.Load<GameObject>(BattleTemplates.OwnBall)!, 16);
        pool.Prewarm(Resources.Load<GameObject>(BattleTemplates.Burst)!, 64);
        Field.Trails.Prewarm((balls + 16) * EnemyController.TrailCount);
    }

    public EngineRuntime Runtime { get; }

    public BattleFieldObjects Field { get; }

    public int Balls { get; }

    public int InFlight
    {
        get
        {
            var n = 0;
            foreach (var lane in Field.Manager.lanes!)
                n += lane.EnemyContainer!.childCount;
            return n;
        }
    }

    /// <summary>One frame of the field, then production fills it back to the target count.</summary>
    public void Step()
    {
        Runtime.Step(Frame);
        var lanes = Field.Manager.lanes!;
        var limit = _natural ? Math.Min(Balls, InFlight + 1) : Balls;
        for (var n = InFlight; n < limit; n++)
        {
            var lane = lanes[_nextLane];
            _nextLane = (_nextLane + 1) % lanes.Length;
            lane.Add(1001 + _nextKind);
            _nextKind = (_nextKind + 1) % 9;
            if (_natural)
                continue;
            var container = lane.EnemyContainer!;
            container.GetChild(container.childCount - 1).GetComponent<EnemyController>()!.totalMoveTime = LongJourney;
        }
    }
}
