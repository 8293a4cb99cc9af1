/*
 * Drives the accelerator panel through the headless game, pressing real buttons and reading
 * labels, balances and toasts back. Each test gets its own game with the panel already open on its
 * first tab, and booster tests switch to the second tab before they touch a row. Hold sets the
 * balance and lets the rows catch up, Buy scrolls to a row and presses it, and the assertions then
 * compare the stored figures with the text shown. Rows are found by path, with the accelerator's
 * id as the object name.
 */
using System.Globalization;
using Quorvane.Config;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;
using Quorvane.Tests.Harness;
using static Quorvane.Tests.Panels.FunctionPanelGame;

namespace Quorvane.Tests.Panels;

public sealed class AcceleratorPanelTests : IDisposable
{
    /// <summary>
    /// Both id lists are in the order the rows must appear, because the tests compare them as
    /// sequences; a new table entry has to be added at its place.
    /// </summary>
    private static readonly int[] NormalIds = [3000, 3010, 3020, 3030, 3040];
    private static readonly int[] BoosterIds =
        [4010, 4020, 4030, 4040, 4050, 4060, 4070, 4080, 4090, 4100, 4110, 4120, 4130, 4140, 4150, 4160, 4180];

    /// <summary>
    /// xUnit builds a new instance for each test, and this initializer runs before the constructor
    /// body, so the panel opens in a game that is already running.
    /// </summary>
    private readonly GameHarness _game = Start();
    private readonly string _panel;

    public AcceleratorPanelTests() => _panel = Open(_game, FunType.GameAccelerators);

    public void Dispose() => _game.Dispose();

    private GameAcceleratorsView View => _game.Get(_panel).GetComponent<GameAcceleratorsView>()!;

    private string Row(int id) => $"{_panel}/Scroll View/Viewport/Content/{id}";

    private double C(int id) => _game.Control.GetAcceleratorData(id)!.C;

    /// <summary>
    /// Replaces the balance instead of adding to it. Running 1.05 seconds, slightly over one,
    /// crosses a whole second whatever fraction the clock stood at.
    /// </summary>
    private void Hold(double crystals)
    {
        Coins(_game).GoldenCoin = crystals;
        // The rows follow the balance at the next whole second.
        _game.Run(1.05f);
    }

    private void Buy(int id)
    {
        // The row may sit below the list's fold: scrolled into view as a player would.
        var row = _game.Get(Row(id)).rectTransform!;
        var content = _game.Get($"{_panel}/Scroll View/Viewport/Content").rectTransform!;
        // Rows lower in the list have a more negative Y, so the content moves up by the same
        // amount: a row at -300 needs an offset of 300. Without this, Click throws for a row
        // outside the visible area.
        content.anchoredPosition = new System.Numerics.Vector2(0f, -row.anchoredPosition.Y);
        _game.Step();
        _game.Click(Row(id) + "/Button1");
    }

    /// <summary>
    /// Reads the view's own table, which can be right while the screen is not; ShownRowNames checks
    /// the objects themselves.
    /// </summary>
    private List<int> ListedIds() => View.m_Dic.Keys.ToList();

    // The rows on the list as the player sees them, top to bottom.
    private List<string> ShownRowNames()
    {
        var content = _game.Get($"{_panel}/Scroll View/Viewport/Content").transform;
        // Rows of the other tab stay under the content as inactive children, so they are filtered
        // out here.
        var rows = Enumerable.Range(0, content.childCount).Select(content.GetChild).Where(r => r.gameObject.activeSelf);
        // The canvas has Y pointing up, so the highest Y is the top row.
        return rows.OrderByDescending(r => r.gameObject.rectTransform!.anchoredPosition.Y).Select(r => r.name).ToList();
    }

    [Fact]
    public void Every_opening_starts_on_the_first_tab_whichever_was_left_on()
    {
        Assert.Equal("加速器", _game.Text(_panel + "/Text"));
        Assert.Equal("初级", _game.Text(_panel + "/Menu/Toggle1/Text"));
        Assert.Equal("中级", _game.Text(_panel + "/Menu/Toggle2/Text"));
        Assert.False(_game.IsShown(_panel + "/Menu/Toggle3"));
        Assert.Equal(NormalIds, ListedIds());

        _game.Click(_panel + "/Menu/Toggle2");
        Assert.Equal(BoosterIds, ListedIds());
        Assert.All(BoosterIds, id => Assert.True(_game.IsShown(Row(id) + "/LV")));
        Assert.All(BoosterIds, id => Assert.False(_game.IsShown(Row(id) + "/Name")));

        // The panel is closed with the second tab on, so the reopening has a choice to reset.
        _game.Click(_panel + "/ButtonX");
        Assert.False(_game.IsShown(_panel));
        Open(_game, FunType.GameAccelerators);

        Assert.True(_game.Get(_panel + "/Menu/Toggle1").GetComponent<Toggle>()!.isOn);
        Assert.False(_game.Get(_panel + "/Menu/Toggle2").GetComponent<Toggle>()!.isOn);
        Assert.Equal(NormalIds, ListedIds());
        Assert.All(NormalIds, id => Assert.True(_game.IsShown(Row(id) + "/Name")));
        Assert.All(NormalIds, id => Assert.False(_game.IsShown(Row(id) + "/LV")));
        // Only the rows listed are shown, in table order, and the boosters' rows are the same objects again.
        _game.Step();
        Assert.Equal(NormalIds.Select(id => id.ToString(CultureInfo.InvariantCulture)), ShownRowNames());
        // Taken while these rows are hidden, since Get also finds inactive objects; the comparison
        // after the click then proves that they are reused.
        var boosterRows = BoosterIds.Select(id => _game.Get(Row(id))).ToList();
        _game.Click(_panel + "/Menu/Toggle2");
        Assert.Equal(boosterRows, BoosterIds.Select(id => _game.Get(Row(id))));
        Assert.Equal(BoosterIds.Select(id => id.ToString(CultureInfo.InvariantCulture)), ShownRowNames());
        Assert.All(NormalIds, id => Assert.False(_game.IsShown(Row(id))));
    }

    [Fact]
    public void A_booster_shows_its_next_price_and_its_new_level_within_a_second_of_buying()
    {
        _game.Click(_panel + "/Menu/Toggle2");
        Hold(1500);
        Assert.Equal("Lv.0", _game.Text(Row(4010) + "/LV/Text"));
        Assert.Equal("<color=#399D5E>1,500</color><color=#D1D8E1> / 1,000</color>", _game.Text(Row(4010) + "/Button1/Reward/Text"));
        Assert.Equal("红色光子球", _game.Text(Row(4010) + "/Reward/Text"));

        // At level 0 the price is 1,000, so 1,500 leaves 500, and the next price shown is 2,000.
        Buy(4010);
        _game.Run(1f);

        Assert.Equal(1, C(4010));
        Assert.Equal(500, Coins(_game).GoldenCoin);
        Assert.Equal("Lv.1", _game.Text(Row(4010) + "/LV/Text"));
        Assert.Equal("<color=#399D5E>500</color><color=#D1D8E1> / 2,000</color>", _game.Text(Row(4010) + "/Button1/Reward/Text"));
        // The production panel's balance follows the spend.
        Assert.Equal("500", _game.Text("UIControl/CraftingView/View/Lift/Energy/Num"));
    }

    /// <summary>
    /// Holding 1e99 rules out the price as the reason for the refusal at level 14. At level 3, 7999
    /// is one short of 8,000, the price reached by doubling from 1,000 at level 0.
    /// </summary>
    [Theory]
    [InlineData(14, 1e99, "最大等级")]
    [InlineData(3, 7999, "结晶不足")]
    public void A_booster_refuses_at_the_top_and_when_the_price_is_not_held(int level, double held, string tip)
    {
        _game.Control.GetAcceleratorData(4010)!.C = level;
        _game.Click(_panel + "/Menu/Toggle2");
        Hold(held);
        if (level == 14)
        {
            Assert.Equal("MAX", _game.Text(Row(4010) + "/Button1/Reward/Text"));
            Assert.False(_game.IsShown(Row(4010) + "/Text2"));
            Assert.Equal("当前产出：<color=#eccb37>+4</color>", _game.Text(Row(4010) + "/Text1"));
        }

        Buy(4010);

        // A refusal shows exactly one toast and leaves both level and balance as they were.
        Assert.Equal(["错误提示|" + tip], _game.Toasts());
        Assert.Equal(level, C(4010));
        Assert.Equal(held, Coins(_game).GoldenCoin);
    }

    /// <summary>
    /// With limits of 100 and 1000: 1500 held fills up to 1000 and leaves 500, and 400 held goes in
    /// whole. Holding exactly 100 is refused, so the balance must exceed the minimum, and a full
    /// accelerator refuses even with 5000 held.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, 1000, 500, null)]
    [InlineData(0, 400, 400, 0, null)]
    [InlineData(0, 100, 0, 100, "未达到最小限制：100")]
    [InlineData(1000, 5000, 1000, 5000, "已达到最大限制：1,000")]
    public void A_normal_accelerator_takes_what_fits_within_its_limits(double c, double held, double newC, double left, string? tip)
    {
        // The limits are written into the config entry before Hold, so that the row refresh and
        // the press both work with them.
        var info = GameConfig.Instance!.m_AcceleratorsConfig.GetAcceleratorInfosByID(3000)!;
        info.limitMin = 100;
        info.limitMax = 1000;
        _game.Control.GetAcceleratorData(3000)!.C = c;
        Hold(held);

        Buy(3000);

        Assert.Equal(newC, C(3000));
        Assert.Equal(left, Coins(_game).GoldenCoin);
        Assert.Equal(tip == null ? [] : ["错误提示|" + tip], _game.Toasts());
        // Covers the case that fills up on this press and the one that was full before it.
        if (newC == 1000)
        {
            Assert.Equal("MAX", _game.Text(Row(3000) + "/Button1/Reward/Text"));
            Assert.False(_game.IsShown(Row(3000) + "/Text2"));
        }
    }

    /// <summary>
    /// Accelerator 3000 keeps its configured minimum of 1,000 here. With 999 held it shows balance
    /// and minimum, with 1001 the balance alone, and 3010 shows the plain balance even at 999.
    /// </summary>
    [Fact]
    public void Below_its_minimum_a_normal_accelerator_shows_the_balance_against_the_minimum()
    {
        Hold(999);
        Assert.Equal("<color=#399D5E>999</color><color=#D1D8E1> / 1,000</color>", _game.Text(Row(3000) + "/Button1/Reward/Text"));
        Assert.Equal("999", _game.Text(Row(3010) + "/Button1/Reward/Text"));
        Hold(1001);
        Assert.Equal("1,001", _game.Text(Row(3000) + "/Button1/Reward/Text"));
    }

    [Fact]
    public void An_accelerator_without_limits_takes_every_crystal_on_each_press()
    {
        Hold(1000);
        Buy(3010);
        Assert.Equal(1000, C(3010));
        Assert.Equal(0, Coins(_game).GoldenCoin);
        Assert.Equal("当前倍率：<color=#eccb37>x2</color>", _game.Text(Row(3010) + "/Text1"));

        // The second amount adds to the first: 1000 + 1145 = 2145, which moves the multiplier from
        // x2 to x3.
        Hold(1145);
        Buy(3010);
        Assert.Equal(2145, C(3010));
        Assert.Equal(0, Coins(_game).GoldenCoin);

        // With nothing held the press changes nothing and says nothing.
        Buy(3010);
        Assert.Equal(2145, C(3010));
        Assert.Empty(_game.Toasts());
        _game.Run(1.05f);
        Assert.Equal("当前倍率：<color=#eccb37>x3</color>", _game.Text(Row(3010) + "/Text1"));
    }
    [Fact]
    public void An_investment_refreshes_the_rows_where_they_stand()
    {
        Hold(1000);
        var before = NormalIds.Select(id => _game.Get(Row(id))).ToList();

        Buy(3010);

        // The same row objects, with the new figures at once: nothing was copied anew.
        Assert.Equal(before, NormalIds.Select(id => _game.Get(Row(id))));
        // Read straight after Buy with no further time run, so the press itself must refresh the
        // row, not the next whole second.
        Assert.Equal("当前倍率：<color=#eccb37>x2</color>", _game.Text(Row(3010) + "/Text1"));
        Assert.Equal("0", _game.Text(Row(3010) + "/Button1/Reward/Text"));
        _game.Step();
        Assert.Equal(NormalIds.Select(id => id.ToString(CultureInfo.InvariantCulture)), ShownRowNames());
    }

    [Fact]
    public void The_wheel_brings_the_last_booster_into_reach_of_the_finger()
    {
        _game.Click(_panel + "/Menu/Toggle2");
        // A balance this large keeps the price from being what stops the purchase.
        Hold(1e60);
        var last = _game.Get(Row(4180) + "/Button1");
        // Click throws before it sends any input, so this attempt buys nothing.
        Assert.Throws<InvalidOperationException>(() => _game.Click(last));

        // The middle of the 1280x720 canvas, so that the wheel acts with the pointer over the
        // list.
        _game.Input.MoveTo(new System.Numerics.Vector2(640f, 360f));
        for (var i = 0; i < 60; i++)
        {
            _game.Input.Scroll(new System.Numerics.Vector2(0f, -1f));
            _game.Step();
        }
        // Pressed without Buy, which would move the content itself and hide a wheel that does not
        // scroll far enough.
        _game.Click(last);

        Assert.Equal(1, C(4180));
    }
}
