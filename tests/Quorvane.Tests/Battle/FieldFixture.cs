using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Tests.Config;

namespace Quorvane.Tests.Battle;

/// <summary>
/// A headless engine running the real battle field (its own layout, templates and wave data) with
/// the filled tables and a fresh save. The "Main" scene rebuilds the field, as a game over needs.
/// </summary>
internal sealed class FieldFixture : IDisposable
{
    public const float Frame = 1f / 45f;


    public FieldFixture(int seed = 7, Action<BattleFieldObjects>? adjust = null)
    {
        Engine = TestRun.Start();
        GameRandom.Seed(seed);
        GameSession.Current.Links = new UserControlLinks { LoadScene = SceneManager.LoadScene };
        BattleHooks.Reset();
        Config = new ConfigFixture();
        SceneManager.Register(UserControl.MainSceneName, _ =>
        {
            SceneBuilds++;
            Field = BattleFieldLayout.Build(null);
        });
        Field = BattleFieldLayout.Build(null);
        adjust?.Invoke(Field);
        Engine.Step(Frame);
    }

    public EngineRuntime Engine { get; }

    public ConfigFixture Config { get; }

    public BattleFieldObjects Field { get; private set; }

    public int SceneBuilds { get; private set; }

    public MainSceneManager Manager => Field.Manager;

    public LaneController[] Lanes => Manager.lanes ?? [];

    public int BallsOnField => Lanes.Where(Component.IsAlive).Sum(l => l.EnemyContainer!.childCount);

    /// <summary>Starts the wave and steps until every lane is built and spawning.</summary>
    public void StartField(int? laneCount = null)
    {
        if (laneCount is { } n)
            Manager.WaveData[0].LaneCount = n;
        Manager.StartWave();
        var count = Manager.WaveData[0].LaneCount;
        Run(0.2f + 0.4f * count + 0.5f + 0.05f);
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    public void Step() => Engine.Step(Frame);

    public BuildingData Kind(int id) => Config.Coins.BuildingDatas[id];

    /// <summary>Unlocks a kind, assigns its points and fixes its price (no accelerator invested, so the price is the table's).</summary>
    public void Prepare(int id, int cn, double price)
    {
        Kind(id).S = InfoState.U;
        Kind(id).CN = cn;
        Config.Config.m_BuildingsConfig.GetBuildingInfosByID(id)!.SetProduceNum(price);
    }

    public void Dispose()
    {
        Config.Dispose();
        BattleHooks.Reset();
    }
}
