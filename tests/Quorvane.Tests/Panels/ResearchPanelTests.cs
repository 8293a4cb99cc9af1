/*
 * Exercises the research panel in a full game: its texts, its prices, and buying levels and
 * one-off items with FireNum. A test that needs a particular save calls Restart first, then Open,
 * then presses row buttons found by their EffectType name. Results are checked both in the saved
 * records and in the row texts. Purchases show in the records right after the click, while several
 * tests step one more frame before reading the texts.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Panels;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Panels;

public sealed class ResearchPanelTests : IDisposable
{
    private const string Panel = "UIControl/SmallGameView/GameFire";
    private const string Rows = Panel + "/Scroll View/Viewport/Content/";

    private GameHarness _game = Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The adjustment runs while the save is being prepared, before the game starts from it, so the
    /// panel and the production cycle see it from the first frame.
    /// </summary>
    private static GameHarness Start(Action<SavedData>? adjust = null) =>
        new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s);
        })).StartToMain();

    private void Restart(Action<SavedData> adjust)
    {
        // The field initializer has already started a default game; it is disposed first so that
        // the two never run side by side.
        _game.Dispose();
        _game = Start(adjust);
    }

    private SavedData Saved => _game.Control.m_SData!;

    private void Open()
    {
        _game.Panels.ShowView(FunType.GameFire);
        _game.Step();
    }

    // The last rows sit below the fold: the list is scrolled to its end as a player would.
    private void ScrollToEnd()
    {
        _game.Get(Panel + "/Scroll View").GetComponent<Quorvane.Engine.UI.Widgets.ScrollRect>()!.verticalNormalizedPosition = 0f;
        // The step lets the list settle at its new position before a row is pressed.
        _game.Step();
    }

    private string Row(EffectType type, string part) => _game.Text(Rows + type + "/" + part);

    /// <summary>
    /// The colour tags are part of the compared text: the amount held comes first, then the amount
    /// needed.
    /// </summary>
    private static string Pair(string a, string b) => $"<color=#399D5E>{a}</color><color=#D1D8E1> / {b}</color>";

    [Fact]
    public void A_fresh_institute_shows_the_cycle_the_batch_and_every_price()
    {
        Open();

        Assert.Equal("研究院", _game.Text(Panel + "/Text"));
        Assert.Equal("0", _game.Text(Panel + "/Menu/Reward/Text"));
        // The cycle starts at 0 of 90 seconds, and each cycle yields a batch of 30.
        Assert.Equal(Pair("0", "90"), _game.Text(Panel + "/Menu/CircularProgress005Cyan/Text"));
        Assert.Equal(Pair("+30", "90s"), _game.Text(Panel + "/Menu/Num"));
        Assert.Equal("结晶加速器", Row(EffectType.EnergyProduction, "Name"));
        Assert.Equal("当前倍率：<color=#eccb37>x1</color>", Row(EffectType.EnergyProduction, "Text1"));
        Assert.Equal("提升倍率：<color=#eccb37>+0.01</color>", Row(EffectType.EnergyProduction, "Text2"));
        Assert.Equal(Pair("0", "5"), Row(EffectType.EnergyProduction, "Button1/Reward/Text"));
        Assert.Equal(Pair("0", "50,000"), Row(EffectType.ShowBallTime, "Button1/Reward/Text"));
        Assert.True(_game.IsShown(Rows + EffectType.EnergyProduction + "/Button1/Reward/Image"));
        // These rows are expected to be hidden in a fresh save, not merely locked.
        Assert.False(_game.IsShown(Rows + EffectType.Evaluate2));
        Assert.False(_game.IsShown(Rows + "WeaponSelect"));
    }

    [Fact]
    public void The_ring_follows_a_shortened_cycle_when_the_panel_is_next_shown()
    {
        Restart(s =>
        {
            // Ten levels take the cycle from 90 to 80 seconds, one second a level.
            s.FireDatas[EffectType.FireFlaskGainsTimer].C = 10;
            s.FireCount = 20;
        });
        Open();

        var ring = _game.Get(Panel + "/Menu/CircularProgress005Cyan/CircularProgress005Cyan_Progress").GetComponent<FillRing>()!;
        Assert.Equal(1.0 / 80, ring.speed, 12);
        // Ring time is a share of the cycle: 20 of 80 seconds is 0.25. The 0.01 of slack covers
        // 0.8 seconds of frames run since the start.
        Assert.InRange(ring.time, 20.0 / 80, 20.0 / 80 + 0.01);
        Assert.Equal(Pair("20", "80"), _game.Text(Panel + "/Menu/CircularProgress005Cyan/Text"));
        Assert.Equal(Pair("+30", "80s"), _game.Text(Panel + "/Menu/Num"));
    }

    [Fact]
    public void The_second_flask_accelerator_stops_at_forty_five()
    {
        Restart(s =>
        {
            // Level 45 is the last one, and the huge stock rules out the price as the reason for
            // the refusal.
            s.FireDatas[EffectType.FireFlaskGains2].C = 45;
            s.FireNum = 1e300;
        });
        Open();

        Assert.Equal("MAX", Row(EffectType.FireFlaskGains2, "Button1/Reward/Text"));
        Assert.False(_game.IsShown(Rows + EffectType.FireFlaskGains2 + "/Text2"));
        _game.Click(Rows + EffectType.FireFlaskGains2 + "/Button1");

        Assert.Contains("错误提示|已经达到最大等级", _game.Toasts());
        Assert.Equal(45, Saved.FireDatas[EffectType.FireFlaskGains2].C);
        Assert.Equal(1e300, Saved.FireNum);
    }

    [Fact]
    public void A_one_off_item_is_bought_with_exactly_its_price_and_then_stays_bought()
    {
        // Exactly the price, so a check that demanded more than the price would fail here.
        Restart(s => s.FireNum = 50000);
        Open();

        _game.Click(Rows + EffectType.ShowBallTime + "/Button1");
        Assert.Equal(0, Saved.FireNum);
        Assert.Equal(1, Saved.FireDatas[EffectType.ShowBallTime].C);
        _game.Step();
        Assert.Equal("已购买", Row(EffectType.ShowBallTime, "Button1/Reward/Text"));

        // More than the price again, so only the ownership can stop a second purchase. It is
        // stopped silently: nothing is spent and no toast appears.
        Saved.FireNum = 80000;
        _game.Click(Rows + EffectType.ShowBallTime + "/Button1");
        Assert.Equal(80000, Saved.FireNum);
        Assert.Equal(1, Saved.FireDatas[EffectType.ShowBallTime].C);
        Assert.Empty(_game.Toasts());
    }

    [Fact]
    public void A_level_costs_its_price_and_raises_the_bonus_shown()
    {
        // Just below the first price of 5, so the press has to be refused with a toast and no
        // level gained.
        Restart(s => s.FireNum = 4.99);
        Open();

        _game.Click(Rows + EffectType.EnergyProduction + "/Button1");
        Assert.Contains("错误提示|发光剂不足", _game.Toasts());
        Assert.Equal(0, Saved.FireDatas[EffectType.EnergyProduction].C);

        Saved.FireNum = 10;
        _game.Click(Rows + EffectType.EnergyProduction + "/Button1");
        _game.Step();
        Assert.Equal(5, Saved.FireNum);
        Assert.Equal(1, Saved.FireDatas[EffectType.EnergyProduction].C);
        Assert.Equal("当前倍率：<color=#eccb37>x1.01</color>", Row(EffectType.EnergyProduction, "Text1"));
        // The price grows by a factor of 2.5, from 5 to 12.50, while the multiplier rises by 0.01.
        Assert.Equal(Pair("5", "12.50"), Row(EffectType.EnergyProduction, "Button1/Reward/Text"));
        Assert.Equal("5", _game.Text(Panel + "/Menu/Reward/Text"));
    }

    [Fact]
    public void Purchases_and_reopenings_refresh_the_same_rows_and_one_press_buys_one_level()
    {
        Restart(s => s.FireNum = 1000);
        Open();
        // Kept to compare by reference later: the reopened panel must update this very object
        // rather than create a new row.
        var row = _game.Get(Rows + EffectType.EnergyProduction);

        _game.Click(Rows + EffectType.EnergyProduction + "/Button1");
        _game.Panels.Close();
        _game.Step();
        Open();
        // The stock would pay for several levels, so a button whose handler was attached again on
        // reopening would buy more than one and miss the expected level 2.
        _game.Click(Rows + EffectType.EnergyProduction + "/Button1");
        _game.Step();

        Assert.Same(row, _game.Get(Rows + EffectType.EnergyProduction));
        Assert.Equal(2, Saved.FireDatas[EffectType.EnergyProduction].C);
        Assert.Equal("当前倍率：<color=#eccb37>x1.02</color>", Row(EffectType.EnergyProduction, "Text1"));
        var content = _game.Get(Panel + "/Scroll View/Viewport/Content").transform;
        // Rows appended by a purchase or a reopening would raise this count.
        Assert.Equal(Saved.FireDatas.Count + 1, content.childCount);
    }

    [Fact]
    public void The_share_item_appears_once_the_second_crystal_accelerator_is_owned()
    {
        // Exactly the price of the first item, as the balance of 0 after the purchase shows.
        Restart(s => s.FireNum = 7e6);
        Open();
        Assert.False(_game.IsShown(Rows + EffectType.Evaluate2));

        ScrollToEnd();
        _game.Click(Rows + EffectType.Evaluate1 + "/Button1");
        // The newly shown row can move the end of the list, so it is scrolled again.
        ScrollToEnd();

        Assert.Equal(0, Saved.FireNum);
        Assert.True(_game.IsShown(Rows + EffectType.Evaluate2));
        Assert.Equal("了解详情", Row(EffectType.Evaluate2, "Button1/Reward/Text"));
        Assert.False(_game.IsShown(Rows + EffectType.Evaluate2 + "/Button1/Reward/Image"));
        // This button opens a dialog instead of buying, so the item's level stays 0.
        _game.Click(Rows + EffectType.Evaluate2 + "/Button1");
        Assert.True(_game.IsShown("UIControl/TipsView/Evaluate2"));
        Assert.Equal(0, Saved.FireDatas[EffectType.Evaluate2].C);
    }

    [Fact]
    public void A_change_of_notation_rewrites_the_stock_and_prices_at_once()
    {
        // Large enough to need a unit in the default notation, which writes no exponent.
        Restart(s => s.FireNum = 1.5e12);
        Open();
        Assert.DoesNotContain("E", _game.Text(Panel + "/Menu/Reward/Text"), StringComparison.OrdinalIgnoreCase);

        Saved.SettingsNumericalUnits = 1;
        // The panel stays open throughout, so the new notation has to arrive through this request
        // and the next frame, not through a reopening.
        DisplayRefresh.RequestAll();
        _game.Step();

        Assert.Contains("E", _game.Text(Panel + "/Menu/Reward/Text"), StringComparison.OrdinalIgnoreCase);
        Assert.Contains("E", Row(EffectType.FireFlaskGainsTimer, "Button1/Reward/Text"), StringComparison.OrdinalIgnoreCase);
    }
}
