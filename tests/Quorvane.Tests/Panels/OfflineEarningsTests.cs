/*
 * Exercises the panel that pays for time away: its minimum absence, the plain and doubled rewards,
 * its texts and the field behind it. The harness starts from a returning player's save, then
 * Reopen moves the last save back and shows the panel again, so the test chooses the absence.
 * Presses go through the panel's buttons, and results are read from the coin and saved records.
 * Dispose puts back the advert call that one test replaces.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Panels;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

public sealed class OfflineEarningsTests : IDisposable
{
    private const string Panel = "UIControl/SmallGameView/GameOffLineView";

    private readonly GameHarness _game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();

    public void Dispose()
    {
        GameSession.Current.ShowAD = PanelAdverts.Facade;
        _game.Dispose();
    }

    /// <summary>Shows the panel again (it hands over by itself at the start) with the last save that long ago.</summary>
    private GameOffLineView Reopen(int absence)
    {
        // Right after a second of the game clock turns, so the press lands within the same second.
        var now = _game.Control.GetTime();
        _game.RunUntil(() => _game.Control.GetTime() != now, 2f);
        // Must come before ShowView, so that the panel opens on the chosen absence.
        _game.Control.m_SData!.LastSavedTimer = _game.Control.GetTime() - absence;
        _game.Panels.ShowView(FunType.GameOffLineView);
        return _game.Get(Panel).GetComponent<GameOffLineView>()!;
    }

    /// <summary>
    /// The boundary case: 59 seconds credits nothing and 60 credits the full 999. In both cases the
    /// button closes the panel and play starts.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 999)]
    public void The_plain_reward_needs_a_minute_away(int absence, double credited)
    {
        var coins = _game.Control.m_CoinData!;
        var before = coins.GoldenCoin;
        Reopen(absence);

        _game.Click(Panel + "/View/ButtonCancel");

        Assert.Equal(before + credited, coins.GoldenCoin);
        Assert.False(_game.IsShown(Panel));
        Assert.Equal(GameState.StartGame, _game.Control.m_SData!.IsGameState);
    }

    [Fact]
    public void The_advert_doubles_the_reward_into_every_total()
    {
        var coins = _game.Control.m_CoinData!;
        var (balance, sum, history) = (coins.GoldenCoin, coins.GoldenCoinSum, coins.GoldenCoinHistory2);
        var asked = new List<ADFunType>();
        GameSession.Current.ShowAD = (callback, type) =>
        {
            asked.Add(type);
            // Answers inside the call, as if the advert had been watched, so the credit can be
            // checked right after the click.
            callback(CallbackType.Confirm);
        };
        Reopen(3600);

        _game.Click(Panel + "/View/ButtonAD");

        Assert.Equal([ADFunType.AD_OffLine], asked);
        // Twice the plain 999, added to the balance and to both running totals alike.
        Assert.Equal(balance + 1998, coins.GoldenCoin);
        Assert.Equal(sum + 1998, coins.GoldenCoinSum);
        Assert.Equal(history + 1998, coins.GoldenCoinHistory2);
        // The last save moves up to now, which uses up the hour away.
        Assert.Equal(_game.Control.GetTime(), _game.Control.m_SData!.LastSavedTimer);
    }

    [Fact]
    public void Without_an_advert_the_panel_stays_open_and_pays_nothing()
    {
        var coins = _game.Control.m_CoinData!;
        var before = coins.GoldenCoin;
        Reopen(3600);

        _game.Click(Panel + "/View/ButtonAD");

        Assert.Equal(before, coins.GoldenCoin);
        Assert.True(_game.IsShown(Panel));
    }

    // The time away reads in units with every field, however long it was.
    [Theory]
    [InlineData(3725, "离线时间：01小时02分05秒")]
    [InlineData(368 * 86400 + 4 * 3600 + 52 * 60 + 59, "离线时间：368天04小时52分59秒")]
    [InlineData(2 * 86400 + 5 * 3600 + 7, "离线时间：2天05小时00分07秒")]
    [InlineData(3 * 86400 + 60, "离线时间：3天00小时01分00秒")]
    public void The_panel_shows_the_real_absence_and_amounts(int absence, string shown)
    {
        Reopen(absence);
        // Over a second of frames passes, yet the text must still give the absence at opening:
        // 3725 seconds is 1 hour, 2 minutes and 5 seconds.
        _game.Run(1.1f);

        Assert.Equal(shown, _game.Text(Panel + "/View/TimeText"));
        Assert.Equal("999", _game.Text(Panel + "/View/GameObject/Reward1/Text"));
        Assert.Equal("1,998", _game.Text(Panel + "/View/GameObject/Reward2/Text"));
    }

    [Fact]
    public void Taking_the_reward_while_play_runs_keeps_the_one_field()
    {
        var manager = MainSceneManager.Current!;
        // Waits until the whole field stands, so that lanes built a second time would show in the
        // count below.
        _game.RunUntil(() => manager.m_LanesBuilt > 0 && manager.m_LanesBuilt == manager.lanes!.Length, 10f, "the field");
        Reopen(3600);

        _game.Click(Panel + "/View/ButtonCancel");
        _game.Run(5f);

        Assert.Same(manager, MainSceneManager.Current);
        // Counts active lanes in the container itself, because the manager's array would not
        // reveal extra ones.
        var built = 0;
        var container = manager.LaneContainer!;
        for (var i = 0; i < container.childCount; i++)
        {
            if (container.GetChild(i).gameObject.activeSelf && container.GetChild(i).GetComponent<LaneController>() != null)
                built++;
        }
        Assert.Equal(manager.lanes!.Length, built);
    }

    /// <summary>
    /// One second already yields 999 here, while a press after 59 seconds credits nothing: the
    /// one-minute minimum is not part of CalcOffLineCoin.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 999)]
    [InlineData(864000, 999)]
    public void The_offline_amount_is_fixed_for_any_time_away(int absence, double amount)
    {
        var panel = Reopen(absence);
        Assert.Equal(amount, panel.CalcOffLineCoin());
    }
}
