/*
 * Checks when a lane's lasers fire, what a shattered ball pays, and when firing must not happen.
 * The constructor starts a one-lane field with its spawning pushed far ahead, then empties the
 * lane and zeroes its shot timer, so each test begins with no balls and a full interval before the
 * next automatic shot. Shots come from three sources: the lane's own timer, a simulated tap routed
 * through the camera, or a direct call to FireEmitters. Results are read from the container's
 * child count, the emitters' readiness and the saved coins and clicks.
 */
using System.Numerics;
using Quorvane.Battle;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.World;

namespace Quorvane.Tests.Battle;

public sealed class LaneFiringTests : IDisposable
{
    private readonly FieldFixture _f = new();

    public LaneFiringTests()
    {
        // One lane whose own spawning waits far ahead, so only the balls a test puts in are there.
        _f.Manager.WaveData[0].MinSpawnDelay = 1000;
        // The delays have to be in place before StartField, which sets the lanes going.
        _f.Manager.WaveData[0].MaxSpawnDelay = 1000;
        _f.StartField(laneCount: 1);
        ClearLane();
    }

    public void Dispose() => _f.Dispose();

    private LaneController Lane => _f.Lanes[0];

    private void ClearLane()
    {
        // Removes the balls that the field start left behind. The assertion below guards the rule
        // that later child counts include only balls a test put in.
        var c = Lane.EnemyContainer!;
        for (var i = 0; i < c.childCount; i++)
            c.GetChild(i).GetComponent<EnemyController>()!.Die(0, false);
        _f.Step();
        Assert.Equal(0, c.childCount);
        // Wherever its timer stood, the next automatic shot is a whole interval away.
        Lane.m_SecondTimer = 0;
    }

    /// <summary>A tap at <paramref name="offset"/> from the lane's hub (the field is not at the world's origin).</summary>
    private Collider2D? Tap(Vector2 offset)
    {
        // The router takes a screen point, so the world position goes through the main camera
        // first. The result is the collider that took the tap, or null when none did, as with a
        // closing lane.
        var cam = Camera.main!;
        var hub = Lane.transform.position;
        var canvas = cam.WorldToScreenPoint(new Vector3(hub.X + offset.X, hub.Y + offset.Y, 0));
        return new WorldTapRouter().Route(new Vector2(canvas.X, canvas.Y));
    }

    [Fact]
    public void A_lane_with_no_ball_never_fires_on_its_timer_or_on_a_tap()
    {
        var coins = _f.Config.Coins.GoldenCoin;
        // The tap does land on the lane, so the unchanged coins and clicks come from the missing
        // ball and not from a missed tap.
        Assert.Same(Lane.gameObject, Tap(new Vector2(3, 0))?.gameObject);
        _f.Run(2f);

        Assert.All(Lane.emitters, e => Assert.True(e.CanFire()));
        Assert.Equal(coins, _f.Config.Coins.GoldenCoin);
        Assert.Equal(0, _f.Config.Saved.ClickNum);
    }

    [Fact]
    public void Two_taps_in_one_frame_shatter_two_balls_and_count_two_clicks()
    {
        Lane.Add(1001);
        Lane.Add(1001);
        Lane.Add(1001);

        Tap(new Vector2(3, 0));
        Tap(new Vector2(2, 0.1f));

        // Three balls less two shots leave one. No step runs between the taps, so both fall in the
        // same frame.
        Assert.Equal(1, Lane.EnemyContainer!.childCount);
        Assert.Equal(2, _f.Config.Saved.ClickNum);
        // The shots were drawn by the tap laser; the automatic ones are still ready.
        Assert.False(Lane.emitters[^1].CanFire());
        Assert.True(Lane.emitters[0].CanFire());
    }

    [Fact]
    public void The_lanes_own_ball_pays_exactly_one_crystal_and_no_balls()
    {
        _f.Manager.WaveData[0].MinSpawnDelay = 1000;
        Lane.SpawnEnemy(_f.Manager.WaveData[0]);
        Assert.Equal(1, Lane.EnemyContainer!.childCount);
        var coins = _f.Config.Coins.GoldenCoin;
        var held = _f.Config.Coins.BuildingDatas.Values.Select(d => (d.N, d.HN)).ToList();

        // The timer was zeroed in the constructor, so one interval brings exactly one automatic
        // shot; 0.05 s is the margin.
        _f.Run(LaneController.AutoFireInterval + 0.05f);

        Assert.Equal(0, Lane.EnemyContainer.childCount);
        Assert.Equal(coins + 1, _f.Config.Coins.GoldenCoin);
        Assert.Equal(held, _f.Config.Coins.BuildingDatas.Values.Select(d => (d.N, d.HN)).ToList());
    }

    [Fact]
    public void A_shattered_kind_pays_its_balls_and_crystals_at_the_shot()
    {
        // Starting from zero makes the final count equal the reward alone. The expected amounts
        // come from KillReward, so a change in the configured rewards does not break the test.
        _f.Kind(1002).N = 0;
        Lane.Add(1002);
        var coins = _f.Config.Coins.GoldenCoin;
        _f.Config.Config.m_BuildingsConfig.GetBuildingInfosByID(1002)!.KillReward(1002, out var n, out var c);

        Lane.FireEmitters(0);

        // Read with no step after the shot, so a payment delayed until the ball disappears would
        // fail here.
        Assert.Equal(n, _f.Kind(1002).N);
        Assert.Equal(coins + c, _f.Config.Coins.GoldenCoin);
    }

    [Fact]
    public void Pause_freezes_balls_laser_cool_downs_spawning_and_taps()
    {
        Lane.Add(1001);
        Lane.Add(1001);
        Lane.FireEmitters(0);
        var laser = Lane.emitters[0];
        var ball = Lane.EnemyContainer!.GetChild(0);
        _f.Run(0.5f);
        var coolDown = laser.nextAvailableFireTime;
        var at = ball.position;

        _f.Manager.PauseGame(true);
        Tap(new Vector2(3, 0));
        _f.Run(3f);

        Assert.Equal(coolDown, laser.nextAvailableFireTime);
        Assert.Equal(at, ball.position);
        Assert.Equal(1, Lane.EnemyContainer.childCount);

        _f.Manager.PauseGame(false);
        // The rest of the cool-down passes within 1.05 s of play, although the 3 s of pause left
        // it untouched.
        _f.Run(1.05f);
        Assert.True(laser.CanFire());
    }

    [Fact]
    public void Taps_are_ignored_while_the_lane_closes()
    {
        Lane.Add(1001);
        Lane.StartDeInit();
        Assert.Null(Tap(new Vector2(3, 0)));
        // Calls the lane directly, past the router that has just returned null, because the lane
        // must refuse the tap by itself too.
        Lane.OnWorldTap(new Vector2(3, 0));
        Assert.Equal(1, Lane.EnemyContainer!.childCount);
    }
}
