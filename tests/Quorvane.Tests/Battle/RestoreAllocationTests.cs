/*
 * Follows a player's assigned points through a field reset and back again by the banner's restore
 * button. The stored player returns with 6 points on 1001 and 1 on 1002; claiming the offline
 * reward ends the field, sets the assignments to zero and shows the banner. The helpers then wait
 * for the next field, after which a test presses Restore and reads each kind's CN. The ended
 * manager must be captured before the reset, because a change of MainSceneManager.Current is how
 * the new field is recognised.
 */
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Battle;

/// <summary>A reset of the field says why on its banner, and "按上次分配" puts the points back.</summary>
public sealed class RestoreAllocationTests
{
    private const string Offline = "UIControl/SmallGameView/GameOffLineView";
    private const string Banner = "GameOverFeedback/Banner";
    private const string Restore = Banner + "/Restore";

    /// <summary>Six points on the first kind and one on the second, seven owned, the laser assist run out while away.</summary>
    private static GameHarness ReturnAfterTheAssistRanOut() =>
        new GameHarness(store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = HarnessServerClock.StartSeconds - 3725;
            s.StartWaveNum = 2;
            s.StartWaveTimer = HarnessServerClock.StartSeconds - 600;
            s.BuildingNum = 7;
            c.BuildingDatas[1001].S = InfoState.U;
            c.BuildingDatas[1002].S = InfoState.U;
            c.BuildingDatas[1001].CN = 6;
            c.BuildingDatas[1002].CN = 1;
        })).StartToMain();

    private static void ClaimAndWaitForTheNewRound(GameHarness game)
    {
        // Taken before the click, since the click is what ends this field.
        var field = MainSceneManager.Current!;
        game.Click(Offline + "/View/ButtonCancel");
        game.RunUntil(() => game.IsShown(Banner), 5f, "the reset banner");
        Assert.Equal(GameOverFeedback.AssistEndedTitle, game.Text(Banner + "/Title"));
        Assert.Equal(0, game.Control.GetBuildingInfoDataByID(1001)!.CN);
        WaitForTheNewField(game, field);
    }

    /// <summary>
    /// During the change Current may be null or still the ended manager, so both are ruled out. A
    /// built lane and a hidden loader overlay then show that the new round is on screen.
    /// </summary>
    private static void WaitForTheNewField(GameHarness game, MainSceneManager ended) =>
        game.RunUntil(() => MainSceneManager.Current is { } next && next != ended && next.m_LanesBuilt > 0
            && !game.IsShown("RFEasySceneLoader/Overlay"), 10f, "the new field");

    /// <summary>
    /// Points already placed stay, and the rest are filled in from the first kind on. With 4 owned,
    /// 1001 takes all 4 of its 6 and 1002 gets none. With 7 owned and 3 already on 1002, the 4
    /// still free go to 1001.
    /// </summary>
    [Theory]
    // owned after the reset, points the player put on the second kind first, expected on 1001 and 1002
    [InlineData(7, 0, 6, 1)]
    [InlineData(4, 0, 4, 0)]
    [InlineData(7, 3, 4, 3)]
    [InlineData(5, 1, 4, 1)]
    public void The_press_puts_the_points_back_as_far_as_the_points_owned_allow(int owned, int putFirst, int expected1001, int expected1002)
    {
        using var game = ReturnAfterTheAssistRanOut();
        ClaimAndWaitForTheNewRound(game);
        // Changed after the reset and before the press, so the restore has to work with the points
        // owned now and not with those owned when the field ended.
        game.Control.m_SData!.BuildingNum = owned;
        var row1002 = GameHarness.PathOf(game.Views.GetView<Quorvane.Panels.CraftingView>(ViewType.CraftingView)!.m_DicObj[1002]);
        for (var i = 0; i < putFirst; i++)
            game.Click(row1002 + "/Obj/Button/Button2");
        Assert.True(game.IsShown(Restore));

        game.Click(Restore);

        Assert.Equal(expected1001, game.Control.GetBuildingInfoDataByID(1001)!.CN);
        Assert.Equal(expected1002, game.Control.GetBuildingInfoDataByID(1002)!.CN);
        Assert.Empty(game.Toasts());
        // Gives the banner time to leave after the press, well before its hold time could be the
        // cause.
        game.Run(1f);
        Assert.False(game.IsShown(Banner));
    }

    [Fact]
    public void The_banner_leaves_by_itself_and_a_field_ended_with_nothing_assigned_still_remembers_the_last_allocation()
    {
        using var game = ReturnAfterTheAssistRanOut();
        ClaimAndWaitForTheNewRound(game);
        // One second beyond the hold time leaves room for the banner to disappear.
        game.Run(GameOverFeedback.BannerHoldSeconds + 1f);
        Assert.False(game.IsShown(Banner));

        // A second reset before the player assigned anything keeps what the first one took back.
        var field = MainSceneManager.Current!;
        field.EndField(FieldEndReason.BallBrokeThrough);
        WaitForTheNewField(game, field);
        Assert.Equal(GameOverFeedback.LostTitle, game.Text(Banner + "/Title"));
        game.Click(Restore);

        // The second reset found only zeros, so 6 and 1 can come only from the allocation that the
        // first one took back.
        Assert.Equal(6, game.Control.GetBuildingInfoDataByID(1001)!.CN);
        Assert.Equal(1, game.Control.GetBuildingInfoDataByID(1002)!.CN);
    }
}
