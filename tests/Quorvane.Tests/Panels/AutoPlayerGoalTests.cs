using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

public sealed class AutoPlayerGoalTests
{
    [Fact]
    public void The_bot_saves_for_the_next_exploration_point_instead_of_pouring_it_into_crystal_output()
    {
        // Half way to the ninth point (1e8), with crystal output already well fed and the capped
        // accelerators full: a further 1e8 in crystal output adds under one per cent, the point an eighth.
        var store = ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = int.MaxValue;
            s.BuildingNum = 8;
            s.AcceleratorDatas[3000].C = 1e6;
            s.AcceleratorDatas[3010].C = 1e9;
            s.AcceleratorDatas[3020].C = 1e9;
            s.AcceleratorDatas[3040].C = 1e9;
            s.AcceleratorDatas[4010].C = 14;
            c.BuildingDatas[1001].S = InfoState.U;
            c.GoldenCoin = 5e7;
        });
        using var game = new GameHarness(store: store, autoPlay: true).StartToMain();
        var saved = game.Control.m_SData!;

        game.RunUntil(() => saved.BuildingNum >= 9, 900f, "the ninth point bought");

        Assert.Equal(1e9, saved.AcceleratorDatas[3010].C);
    }

    [Fact]
    public void The_bot_puts_points_on_the_highest_kind_it_can_feed_and_buys_boosters_only_for_kinds_it_produces()
    {
        // Three kinds unlocked with balls in stock, four points free, crystals to spare.
        var store = ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = int.MaxValue;
            s.BuildingNum = 4;
            for (var id = 1001; id <= 1003; id++)
                c.BuildingDatas[id].S = InfoState.U;
            c.BuildingDatas[1001].N = 5000;
            c.BuildingDatas[1002].N = 2000;
            c.GoldenCoin = 5e5;
        });
        using var game = new GameHarness(store: store, autoPlay: true).StartToMain();
        var saved = game.Control.m_SData!;

        game.RunUntil(() => game.Control.GetBuildingInfoDataByID(1003)!.CN >= 1, 60f, "a point on yellow");
        game.Run(60f);

        Assert.True(game.Control.GetBuildingInfoDataByID(1003)!.CN >= 2);
        // Boosters of the locked kinds stay at level 0, however many crystals are held.
        foreach (var (id, data) in saved.AcceleratorDatas)
        {
            if (id >= 4070)
                Assert.True(data.C == 0, $"booster {id} at level {data.C}");
        }
    }
}
