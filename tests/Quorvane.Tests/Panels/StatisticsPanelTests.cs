/*
 * Reads the statistics panel as a player sees it: totals, cycles and prices on the first tab, the
 * crystal chart on the second. Start builds a game from a returning player's save, optionally
 * adjusted, and Open shows the panel afresh so that its texts reflect the current state. The kinds
 * are looked up by position, counted from 0 for kind 1001. The double crystal boost is a static
 * event answered from a field, so a test can switch it on between two openings.
 */
using Quorvane.Config;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

public sealed class StatisticsPanelTests : IDisposable
{
    private const string Panel = "UIControl/SmallGameView/GameStatistics";
    private const string Items = Panel + "/View1/Scroll View/Viewport/Content/";

    /// <summary>
    /// Not readonly, because one test replaces the game with one started from another save. Dispose
    /// then ends whichever is current.
    /// </summary>
    private GameHarness _game = Start();
    private bool _doubled;

    public void Dispose()
    {
        // The event is static and would carry the handler into later tests. Removing one that was
        // never added does nothing.
        PayoutBoosts.IsDoubleCrystalOpen -= Doubled;
        _game.Dispose();
    }

    private bool Doubled() => _doubled;

    private static GameHarness Start(Action<SavedData, CoinData>? adjust = null) =>
        new GameHarness(store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s, c);
        })).StartToMain();

    private void Open()
    {
        // Closes first, so that a second call within a test opens the panel again and rewrites its
        // texts.
        _game.Panels.Close();
        _game.Panels.ShowView(FunType.GameStatistics);
        _game.Step();
    }

    private string Kind(int position, string part) => _game.Text(Items + "Item (" + position + ")/" + part);

    [Fact]
    public void A_new_game_shows_nothing_earned_and_the_base_cycle_and_price()
    {
        Open();

        Assert.Equal("统计", _game.Text(Panel + "/Text"));
        Assert.Equal("基础数据", _game.Text(Items + "Item1/Desc/Reward/Text"));
        Assert.Equal("累计产出：<color=#FFE500>0个</color>", _game.Text(Items + "Item2/Text0"));
        Assert.Equal("产出时间：<color=#FFE500>1秒</color>", _game.Text(Items + "Item2/Text1"));
        Assert.Equal("红色光子球", Kind(0, "Desc/Reward/Text"));
        Assert.Equal("累计产出：<color=#FFE500>0个</color>", Kind(0, "Text0"));
        Assert.Equal("产出时间：<color=#FFE500>3秒</color>", Kind(0, "Text1"));
        Assert.Equal("<color=#FFE500>x10</color>", Kind(0, "Text2/Text2"));
        Assert.Equal("ID：" + _game.Control.GetGUID(), _game.Text(Items + "Item1/Text2"));
    }

    /// <summary>
    /// The first kind is paid for in crystals, and Image1001 is the picture for that case. The
    /// second kind costs balls of the first, so its price shows the icon of 1001 beside its own
    /// icon of 1002.
    /// </summary>
    [Fact]
    public void Each_kind_is_priced_in_the_currency_before_it()
    {
        Open();
        var kinds = GameConfig.Instance!.m_BuildingsConfig;

        Assert.True(_game.IsShown(Items + "Item (0)/Text2/Image1001"));
        Assert.False(_game.IsShown(Items + "Item (0)/Text2/Image"));
        Assert.False(_game.IsShown(Items + "Item (1)/Text2/Image1001"));
        Assert.True(_game.IsShown(Items + "Item (1)/Text2/Image"));
        Assert.Same(kinds.GetBuildingInfosByID(1001)!.Icon_n, _game.Get(Items + "Item (1)/Text2/Image").GetComponent<Image>()!.sprite);
        Assert.Same(kinds.GetBuildingInfosByID(1002)!.Icon_n, _game.Get(Items + "Item (1)/Desc/Reward/Image").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_double_crystal_boost_doubles_the_crystals_shown_and_nothing_is_credited()
    {
        PayoutBoosts.IsDoubleCrystalOpen += Doubled;
        var coins = _game.Control.m_CoinData!;
        var before = (coins.GoldenCoin, coins.BuildingDatas[1001].N);
        Open();
        // ToList reads the texts now. Left lazy, the query would read them after the boost is on
        // and the comparison would fail.
        var plain = Enumerable.Range(0, 9).Select(i => Kind(i, "Text3")).ToList();
        var balls = Enumerable.Range(0, 9).Select(i => Kind(i, "Text4")).ToList();

        _doubled = true;
        Open();

        // With the boost on, KillReward already returns the doubled amount, so the plain text must
        // match half of it.
        GameConfig.Instance!.m_BuildingsConfig.GetBuildingInfosByID(1001)!.KillReward(1001, out _, out var coin);
        Assert.Equal("击碎产出能量结晶：<color=#FFE500>" + Quorvane.UI.ToolsManager.NumFormat(coin) + "个</color>", Kind(0, "Text3"));
        Assert.Equal("击碎产出能量结晶：<color=#FFE500>" + Quorvane.UI.ToolsManager.NumFormat(coin / 2) + "个</color>", plain[0]);
        for (var i = 0; i < 9; i++)
        {
            Assert.NotEqual(plain[i], Kind(i, "Text3"));
            Assert.Equal(balls[i], Kind(i, "Text4"));
        }
        // Working out the rewards for display must not credit them.
        Assert.Equal(before, (coins.GoldenCoin, coins.BuildingDatas[1001].N));
    }

    [Fact]
    public void A_returning_player_sees_the_stored_totals_and_play_time()
    {
        // Ends the game made with the class before starting one from the adjusted save.
        _game.Dispose();
        _game = Start((s, c) =>
        {
            s.AccumulatedGameTimer = 3725;
            c.GoldenCoinHistory2 = 123456;
            c.BuildingDatas[1003].HN = 42;
        });
        Open();

        // Seconds are left out, because play time goes on counting after the start: 3725 seconds
        // is 1 hour, 2 minutes and 5 seconds.
        Assert.StartsWith("累计游戏时间：01小时02分", _game.Text(Items + "Item1/Text4"));
        Assert.Equal("累计产出：<color=#FFE500>123,456个</color>", _game.Text(Items + "Item2/Text0"));
        // Position 2 is kind 1003, the one adjusted above.
        Assert.Equal("累计产出：<color=#FFE500>42个</color>", Kind(2, "Text0"));
    }

    [Fact]
    public void The_second_tab_charts_the_crystals_of_the_last_minutes()
    {
        Open();
        _game.Click(Panel + "/Menu/Toggle2");
        Assert.False(_game.IsShown(Panel + "/View1"));
        Assert.True(_game.IsShown(Panel + "/View2"));

        _game.Control.SetCoins(0, 500);
        // Leaves time for the new total to be sampled and the chart redrawn.
        _game.Run(2.1f);

        var plot = Panel + "/View2/Plot/";
        var minute = Quorvane.Panels.CrystalRateHistory.Of(_game.Control)!.PerMinute(0);
        var top = Quorvane.Panels.CrystalRateChart.AxisTop(minute);
        // At least the 500 credited above, since the running field may add more.
        Assert.InRange(minute, 500, top);
        Assert.False(_game.IsShown(plot + "Empty"));
        Assert.Equal(Quorvane.UI.ToolsManager.NumFormat(top), _game.Text(plot + "Axis4"));
        Assert.Equal(Quorvane.UI.ToolsManager.NumFormat(top / 2), _game.Text(plot + "Axis2"));
        Assert.Equal("0", _game.Text(plot + "Axis0"));
        // A bar is 300 units high at the axis top: 501 crystals under a top of 1000 would give
        // 150.3. Bar59 is the current minute, and Bar58, the one before, is flat because the game
        // has only just started.
        Assert.Equal((float)(minute / top * 300), _game.Get(plot + "Bar59").rectTransform!.sizeDelta.Y, 3);
        Assert.Equal(0f, _game.Get(plot + "Bar58").rectTransform!.sizeDelta.Y);

        _game.Click(Panel + "/Menu/Toggle1");
        Assert.True(_game.IsShown(Panel + "/View1"));
    }
}
