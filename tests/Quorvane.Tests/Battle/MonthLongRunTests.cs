/*
 * Boots the game with the engine clock already at 30 * 86400 = 2,592,000 seconds and checks
 * spawning, shattering and a delayed advert callback. At that size neighbouring float values lie
 * 0.25 s apart, so timing kept in single precision would turn coarse or stall.
 */
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Battle;

/// <summary>A game whose engine has been running for a month plays as on its first day.</summary>
public sealed class MonthLongRunTests
{
    private const double Month = 30 * 86400.0;

    private static GameHarness StartedAMonthAgo(bool autoPlay = false) =>
        new GameHarness(beforeBoot: g => g.Engine.Time.StartAt(Month), autoPlay: autoPlay).StartToMain();

    [Fact]
    public void The_field_still_spawns_and_shatters_balls_through_the_first_steps()
    {
        using var game = StartedAMonthAgo(autoPlay: true);

        game.RunUntil(() => game.Control.m_SData!.Novice >= NoviceType.Novice3, 400f, "the third tutorial step");

        Assert.True(game.Control.GetBuildingInfoDataByID(1001)!.HN >= 3);
        // Confirms that the run really happened past the month mark.
        Assert.True(game.Engine.Time.timeAsDouble > Month + 10);
    }

    [Fact]
    public void A_closed_advert_still_confirms_a_second_later()
    {
        using var game = StartedAMonthAgo();
        var answers = new List<CallbackType>();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        ads.ShowAD(answers.Add, ADFunType.AD_OffLine);
        game.Run(5.1f);

        game.Click("AdvertOverlay/View/ButtonClose");
        // 0.9 s brings no answer and 1.05 s brings exactly one, which brackets the one-second
        // delay.
        game.Run(0.9f);
        Assert.Empty(answers);
        game.Run(0.15f);

        Assert.Equal([CallbackType.Confirm], answers);
    }
}
