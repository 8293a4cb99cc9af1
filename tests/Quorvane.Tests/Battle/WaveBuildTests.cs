/*
 * Checks how a wave's lanes are laid out, when they come up and start spawning, and how the
 * difficulty step and a player's launch change a lane's own spawns. The test class is created anew
 * for each test, so each has its own FieldFixture, disposed afterwards. Some tests call StartField
 * to get a field; others call StartWave and move time on with Run to look at the moments in
 * between.
 */
using Quorvane.Battle;

namespace Quorvane.Tests.Battle;

public sealed class WaveBuildTests : IDisposable
{
    private readonly FieldFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(3, new[] { 0, 120, 240 })]
    [InlineData(5, new[] { 0, 72, 144, 216, 288 })]
    [InlineData(6, new[] { 0, 60, 120, 180, 240, 300 })]
    public void Spokes_are_spread_by_the_whole_degree_step(int lanes, int[] angles)
    {
        // Spokes stand 360 / lanes apart, so five lanes give 72 and the last one 288. The int cast
        // cuts fractions off, so an angle just under its whole degree would fail.
        _f.StartField(laneCount: lanes);
        Assert.Equal(angles, _f.Lanes.Select(l => (int)l.transform.localEulerAngles.Z).ToArray());
        Assert.All(_f.Lanes, l => Assert.True(l.gameObject.activeSelf));
        Assert.False(_f.Manager.LanePrefab!.activeSelf);
    }

    [Fact]
    public void Four_lanes_start_spawning_two_point_three_seconds_after_the_wave_starts()
    {
        Assert.True(_f.Manager.IsPaused);
        _f.Manager.WaveData[0].LaneCount = 4;
        _f.Manager.StartWave();
        Assert.False(_f.Manager.IsPaused);

        _f.Run(2.25f);
        Assert.Equal(4, _f.Manager.m_LanesBuilt);
        Assert.All(_f.Lanes, l => Assert.False(l.IsSpawning));
        _f.Run(0.1f);
        Assert.All(_f.Lanes, l => Assert.True(l.IsSpawning));
        Assert.Equal(4, _f.BallsOnField);
    }

    [Fact]
    public void A_launch_while_the_lanes_come_up_goes_into_a_lane_that_is_there()
    {
        _f.Prepare(1001, cn: 5, price: 1);
        _f.Config.Coins.GoldenCoin = 100;
        _f.Manager.StartWave();
        // No lane stands yet, so the launch is refused and must cost nothing. A quarter second
        // later the first lane takes all five balls.
        Assert.False(_f.Manager.Add(1001));
        Assert.Equal(100, _f.Config.Coins.GoldenCoin);

        _f.Run(0.25f);
        Assert.True(_f.Manager.Add(1001));
        Assert.Equal(5, _f.Lanes[0].EnemyContainer!.childCount);
    }

    [Theory]
    [InlineData(1, 0.9f, 9f)]
    [InlineData(3, 0.7f, 7f)]
    [InlineData(10, 0.1f, 0f)]
    [InlineData(14, 0.1f, -4f)]
    public void The_difficulty_step_shortens_spawn_pauses_and_own_journeys(int step, float factor, float journey)
    {
        var wave = new WaveData { MinSpawnDelay = 2, MaxSpawnDelay = 4, EnemyMoveTime = 10 };
        // Pauses shrink by a tenth per step down to a floor of 0.1, but the journey has no floor:
        // at step 14 it is 10 - 14 = -4.
        var (min, max, move) = LaneController.SpawnTiming(wave, step);
        Assert.Equal(2 * factor, min, 1e-5f);
        Assert.Equal(4 * factor, max, 1e-5f);
        Assert.Equal(journey, move, 1e-5f);
    }

    [Fact]
    public void After_a_launch_the_next_own_spawn_is_skipped()
    {
        // The wave is set up before StartField because the first own ball comes out with it. Step
        // 3 turns pauses of 1 to 2 s into 0.7 to 1.4 s.
        _f.Manager.StartWaveIter = 3;
        _f.Manager.WaveData[0].MinSpawnDelay = 1;
        _f.Manager.WaveData[0].MaxSpawnDelay = 2;
        _f.StartField(laneCount: 1);
        var lane = _f.Lanes[0];
        // Hold fire so every ball stays countable.
        lane.DemoMode = true;
        Assert.Equal(1, CountOwn(lane));
        Assert.Equal(7f, lane.EnemyContainer!.GetChild(0).GetComponent<EnemyController>()!.totalMoveTime);

        lane.Add(1001);
        // Steps come 0.7 to 1.4 s apart: the first one after the launch spawns nothing.
        _f.Run(1.3f);
        Assert.Equal(1, CountOwn(lane));
        _f.Run(1.5f);
        Assert.Equal(2, CountOwn(lane));
    }

    /// <summary>
    /// Launched balls share the container, so childCount alone would count them too; a lane's own
    /// balls carry ID 0.
    /// </summary>
    private static int CountOwn(LaneController lane) =>
        Enumerable.Range(0, lane.EnemyContainer!.childCount)
            .Count(i => lane.EnemyContainer.GetChild(i).GetComponent<EnemyController>()!.ID == 0);
}
