/*
 * Drives a battle field to its end through FieldFixture and checks what follows: the loss count,
 * the shake and banner, the reset of assignments, the closing of the lanes and the scene load.
 * Several tests force an arrival by setting the newest ball's currentTime to its totalMoveTime, so
 * that the next step ends the field; others call the manager or the scene loader directly.
 * QuietField runs before StartField where a test wants no further spawning. xUnit creates the
 * class anew for each test, so no field state passes from one to the next through _f.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using RFLib;

namespace Quorvane.Tests.Battle;

public sealed class GameOverTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test disposes this fixture and puts an adjusted one in its place;
    /// Dispose then releases the replacement.
    /// </summary>
    private FieldFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sets both ends of the spawn delay to 1000, far beyond the few seconds a test plays, so the
    /// lanes add no further balls meanwhile. The fixture is a parameter because one test also
    /// quiets a second field.
    /// </summary>
    private void QuietField(FieldFixture f)
    {
        f.Manager.WaveData[0].MinSpawnDelay = 1000;
        f.Manager.WaveData[0].MaxSpawnDelay = 1000;
    }

    [Fact]
    public void A_shattered_ball_that_still_arrives_ends_the_field()
    {
        QuietField(_f);
        _f.StartField(laneCount: 1);
        var lane = _f.Lanes[0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        // Almost there when it is hit; its dying delay outlasts the rest of the way.
        ball.currentTime = ball.totalMoveTime - 0.1f;
        // A fire time of 0 makes each emitter ready, so no cool-down can hold back the shot below.
        lane.emitters.ForEach(e => e.nextAvailableFireTime = 0);
        // The ball under test is the last child, so detaching the first child until one is left
        // makes it the only target.
        while (lane.EnemyContainer.childCount > 1)
            lane.EnemyContainer.GetChild(0).SetParent(null);
        lane.FireEmitters(0);
        Assert.True(ball.IsDying);

        // 0.2 s covers the 0.1 s still to travel. The ball arrives while it is dying, and that
        // arrival must count as a loss.
        _f.Run(0.2f);

        Assert.True(_f.Manager.IsGameOver);
        Assert.Equal(1, _f.Config.Saved.KillNum);
    }

    [Fact]
    public void A_lost_field_shakes_flashes_and_says_why_but_a_boost_rebuild_only_says_why()
    {
        QuietField(_f);
        _f.StartField(laneCount: 1);
        var feedback = _f.Field.GameOver;
        var camera = _f.Field.Camera.transform;
        // Read before the loss, since the shake moves the camera and has to bring it back to
        // exactly this position.
        var home = camera.localPosition;

        var lane = _f.Lanes[0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        ball.currentTime = ball.totalMoveTime;
        _f.Step();
        Assert.True(feedback.Playing);
        Assert.True(feedback.Banner!.activeInHierarchy);
        Assert.NotEqual(home, camera.localPosition);

        // The extra 0.1 s carries the run past the end of the shake. The flash must be gone by
        // then, while the banner outlasts both at full alpha.
        _f.Run(GameOverFeedback.ShakeSeconds + 0.1f);
        Assert.Equal(home, camera.localPosition);
        Assert.False(feedback.Flash!.gameObject.activeSelf);
        Assert.Equal(1f, feedback.BannerGroup!.alpha);

        Assert.Equal(GameOverFeedback.LostTitle, feedback.BannerTitle!.text);

        // The laser-assist boost ends a field to rebuild it: nothing was lost, so no shake or flash,
        // but the banner still says why the points went back.
        using var rebuilt = new FieldFixture();
        QuietField(rebuilt);
        rebuilt.StartField(laneCount: 1);
        var rebuiltHome = rebuilt.Field.Camera.transform.localPosition;
        rebuilt.Manager.EndField(FieldEndReason.AssistEnded);
        rebuilt.Step();
        Assert.False(rebuilt.Field.GameOver.Playing);
        Assert.Equal(rebuiltHome, rebuilt.Field.Camera.transform.localPosition);
        Assert.True(rebuilt.Field.GameOver.BannerShown);
        Assert.Equal(GameOverFeedback.AssistEndedTitle, rebuilt.Field.GameOver.BannerTitle!.text);
    }

    [Fact]
    public void An_arrival_counts_the_loss_resets_assignments_and_the_reloaded_field_starts_paused()
    {
        _f.StartField(laneCount: 2);
        foreach (var d in _f.Config.Coins.BuildingDatas.Values)
            d.CN = 3;
        var sounds = new List<AudioClipType>();
        BattleHooks.PlayClickAudioSource += sounds.Add;
        var lane = _f.Lanes[0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        ball.currentTime = ball.totalMoveTime;
        var oldManager = _f.Manager;
        // Cleared first, so that a true value after the step can only have been set during that
        // step.
        _f.Config.Coins.IsSaved = false;

        _f.Step();

        Assert.True(oldManager.IsGameOver);
        Assert.Equal(1, _f.Config.Saved.KillNum);
        Assert.All(_f.Config.Coins.BuildingDatas.Values, d => Assert.Equal(0, d.CN));
        // The taken-back points reach the store with the next frame's crystal write.
        Assert.True(_f.Config.Coins.IsSaved);
        Assert.Contains(AudioClipType.bomb, sounds);

        // Lanes fold from 1 s on, the avatar's 1.2 s effect then the fade hand over to a new field.
        _f.Run(1.05f);
        // Two lanes show the order of closing: at about 1.05 s lane 0 has left its init mode and
        // lane 1 has not yet.
        Assert.False(oldManager.lanes![0].isInitMode);
        Assert.True(oldManager.lanes[1].isInitMode);
        _f.Run(2.5f);

        Assert.Equal(1, _f.SceneBuilds);
        Assert.NotSame(oldManager, _f.Manager);
        Assert.True(_f.Manager.IsPaused);
        Assert.False(_f.Manager.IsGameOver);
        Assert.Null(_f.Manager.lanes);
        // Still 1, because building the next field must not count the same loss again.
        Assert.Equal(1, _f.Config.Saved.KillNum);
    }

    [Fact]
    public void An_avatar_without_death_particles_asks_for_the_reload_at_once()
    {
        // The default fixture already exists when the test body starts, so it is released before
        // the variant without particles replaces it.
        _f.Dispose();
        _f = new FieldFixture(adjust: field => field.Manager.PlayerAvatar!.deathParticles = null);
        _f.StartField(laneCount: 1);

        _f.Manager.ENEMY_REACHED_DESTINATION(GameState.GameOver);
        _f.Step();

        Assert.True(_f.Field.Loader.loadingStarted);
        // The lanes have not even started to close.
        Assert.True(_f.Lanes[0].isInitMode);
    }

    [Fact]
    public void A_second_load_during_a_load_starts_no_second_one()
    {
        // Fetched before the load, because the loader is destroyed by the end and the last
        // assertion needs this same object.
        var loader = _f.Field.Loader;
        RFEasySceneLoader.LoadNext(string.Empty);
        _f.Step();
        var started = loader.loadStartTime;
        _f.Run(0.3f);
        // The first load is still running 0.3 s in. An unchanged loadStartTime shows that this
        // request did not restart it, and a single scene build shows that it was not queued
        // either.
        RFEasySceneLoader.LoadNext(UserControl.MainSceneName);
        _f.Run(3f);

        Assert.Equal(started, loader.loadStartTime);
        Assert.Equal(1, _f.SceneBuilds);
        Assert.True(loader.IsDestroyed);
    }
}
