using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Battle;

/// <summary>The lanes of a new round fire with the lasers the last round's lanes left, and copy none.</summary>
public sealed class FieldStockTests
{
    /// <summary>The calm field's one lane has closed and gone when the round ends; the laser assist's six are still open.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_rounds_lanes_take_the_lasers_the_last_round_left_and_copy_none(int wave)
    {
        using var game = new GameHarness(seed: 5, store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.StartWaveNum = wave;
            s.StartWaveTimer = wave == 2 ? int.MaxValue : 0;
        })).StartToMain();
        var field = MainSceneManager.Current!;
        game.RunUntil(() => AllLanesUp(field), 10f, "the first round's lanes");
        var stock = field.Stock!;
        var made = stock.LasersMade;
        var lasers = field.lanes!.SelectMany(l => l.emitters).ToHashSet();
        Assert.Equal(4 * field.lanes!.Length, lasers.Count);

        field.ENEMY_REACHED_DESTINATION(GameState.GameOver);
        game.RunUntil(() => MainSceneManager.Current is { } next && next != field && AllLanesUp(next), 15f, "the next round's lanes");

        var next = MainSceneManager.Current!;
        Assert.Same(stock, next.Stock);
        Assert.Equal(made, stock.LasersMade);
        var taken = next.lanes!.SelectMany(l => l.emitters).ToList();
        Assert.Equal(lasers.Count, taken.Count);
        Assert.All(taken, laser =>
        {
            Assert.Contains(laser, lasers);
            Assert.True(laser.gameObject.activeInHierarchy);
            Assert.Same(next, laser.m_Manager);
        });
        Assert.Equal(taken.Count, stock.LentLasers);
    }

    // Built, and past their first frame, on which a lane puts up its lasers.
    private static bool AllLanesUp(MainSceneManager field) =>
        field.lanes is { } lanes && field.m_LanesBuilt == field.currentWaveData?.LaneCount
        && lanes.All(l => l.emitters.Count == l.emitCount);
}
