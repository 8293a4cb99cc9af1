/*
 * Runs the auto-player on a save past the tutorial that holds research currency and an achievement
 * count already reached, and waits until it has spent, claimed and closed the panels again.
 */
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Panels;

public sealed class AutoPlayerResearchTests
{
    [Fact]
    public void Past_the_tutorial_the_bot_buys_research_and_claims_reached_achievements()
    {
        var store = ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = int.MaxValue;
            s.FireNum = 20;
            c.BuildingDatas[1001].HN = 100;
        });
        using var game = new GameHarness(store: store, autoPlay: true).StartToMain();
        var saved = game.Control.m_SData!;

        game.RunUntil(() => saved.FireDatas[EffectType.EnergyProduction].C >= 1, 120f, "a research level bought");
        // A count of 100 reaches the links at 10 and 100, worth 6 each, hence at least 12
        // experience below.
        game.RunUntil(() => saved.AchievementDatas[UnlockType.BuildingNum1001][20002].S == InfoState.B, 60f, "two achievements claimed");

        Assert.True(saved.AchievementsEXP >= 12);
        Assert.True(saved.FireNum < 20);
        // The bot closes what it opened, so play goes on under no panel.
        game.RunUntil(() => !game.IsShown("UIControl/SmallGameView/ButtonBG"), 10f, "the host closed again");
    }
}
