/*
 * Tests the panel that banks a round's crystals for a multiplier, from its activation to repeated
 * conversions. While MagicArrayNum is 0 the panel shows View1, the activation page; afterwards it
 * shows View2, the conversion page. Tests write to the live coin and saved records first and then
 * call OpenPanel, which also sets the path that Page2 builds on. Convert presses the button and
 * answers the confirmation, and Untouched takes a snapshot to compare before and after.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Tests.Harness;
using static Quorvane.Tests.Panels.FunctionPanelGame;

namespace Quorvane.Tests.Panels;

public sealed class PrestigePanelTests : IDisposable
{
    private const string Confirm = "UIControl/TipsView/Confirm";

    private readonly GameHarness _game = Start();
    private string _panel = "";

    public void Dispose() => _game.Dispose();

    private CoinData Coins => FunctionPanelGame.Coins(_game);

    private SavedData Saved => FunctionPanelGame.Saved(_game);

    private void OpenPanel() => _panel = Open(_game, FunType.GamePrestige);

    private string Page2(string path) => $"{_panel}/View2/{path}";

    /// <summary>
    /// The answer is the name of a dialog button: "Play" goes ahead and "Quit" backs out. The
    /// multipliers differ between calls, so only the start of the text is checked.
    /// </summary>
    private void Convert(string answer)
    {
        _game.Click(Page2("Button"));
        Assert.True(_game.IsShown(Confirm));
        Assert.StartsWith("是否转换\n魔法阵倍率：x", _game.Text(Confirm + "/Text"), StringComparison.Ordinal);
        Assert.Equal("确定", _game.Text(Confirm + "/Buttons/Play/Text"));
        Assert.Equal("我再想想", _game.Text(Confirm + "/Buttons/Quit/Text"));
        _game.Click($"{Confirm}/Buttons/{answer}");
    }

    // Everything a conversion must leave alone: both records, less the magic-array fields and the play clocks.
    private string Untouched()
    {
        // Copies both records through JSON, so that clearing fields below leaves the live ones
        // alone.
        var coins = ToolsJson.JsonDecode<CoinData>(ToolsJson.JsonEncode(Coins))!;
        coins.GoldenCoinSum = coins.GoldenCoinRound = coins.GoldenCoinHistory = 0;
        var saved = ToolsJson.JsonDecode<SavedData>(ToolsJson.JsonEncode(Saved))!;
        saved.MagicArrayNum = saved.MagicArrayNumUpTimer = saved.AccumulatedGameTimer = saved.LastSavedTimer = 0;
        return ToolsJson.JsonEncode(coins) + ToolsJson.JsonEncode(saved);
    }

    /// <summary>
    /// The expected figures agree with 1 + 0.02 × cube root of (last round / 1e9) + 0.01 × cube
    /// root of (history / 1e9). In the second row 27e9 gives 1.06 now. Converting replaces it with
    /// 1e9 and adds 1e9 to the history, giving 1.03, a fall that is coloured red and gets a warning
    /// line.
    /// </summary>
    [Theory]
    // crystals this round, last round and before: the multiplier in force, then the one a conversion would bring
    [InlineData(8e9, 0, 0, "x1 → <color=#7CFF9A>x1.06</color>")]
    [InlineData(1e9, 27e9, 0, "x1.06 → <color=#FF7373>x1.03</color>\n<color=#FF7373>转换后倍率会下降！</color>")]
    [InlineData(0, 0, 0, "x1 → x1")]
    public void The_confirmation_shows_the_multiplier_now_and_after_marked_when_it_would_fall(double sum, double round, double history, string shown)
    {
        // Counts as activated, so the panel opens on the page with the conversion button.
        Saved.MagicArrayNum = 1;
        Coins.GoldenCoinSum = sum;
        Coins.GoldenCoinRound = round;
        Coins.GoldenCoinHistory = history;
        OpenPanel();

        _game.Click(Page2("Button"));

        Assert.Equal("是否转换\n魔法阵倍率：" + shown, _game.Text(Confirm + "/Text"));
        var dialog = _game.Get(Confirm).GetComponent<Quorvane.Engine.UI.Widgets.Image>()!;
        Assert.Equal(1f, dialog.color.a);
    }

    /// <summary>
    /// The held amount is cut, not rounded: 999999999 reads 9.99亿, so the text never shows the full
    /// price while activation is refused.
    /// </summary>
    [Theory]
    [InlineData(999999999, "9.99亿", false)]
    [InlineData(1e9, "10.00亿", true)]
    public void Activation_needs_a_billion_crystals_and_spends_none(double held, string shown, bool activates)
    {
        Coins.GoldenCoin = held;
        OpenPanel();
        Assert.Equal("放大器", _game.Text(_panel + "/Text"));
        Assert.True(_game.IsShown(_panel + "/View1"));
        Assert.False(_game.IsShown(_panel + "/View2"));
        Assert.Equal($"<color=#399D5E>{shown}</color><color=#D1D8E1> / 10.00亿</color>", _game.Text(_panel + "/View1/Image/Reward/Text"));

        _game.Click(_panel + "/View1/Button");

        // The billion is a threshold, not a price: the balance stays the same in both cases.
        Assert.Equal(held, Coins.GoldenCoin);
        Assert.Equal(activates ? 1 : 0, Saved.MagicArrayNum);
        Assert.Equal(activates, _game.IsShown(_panel + "/View2"));
        Assert.Equal(activates ? [] : ["错误提示|能量结晶不足！"], _game.Toasts());
        if (activates)
            Assert.Equal("第1次转换", _game.Text(Page2("MagicArrayNum/Text")));
    }

    [Fact]
    public void A_conversion_banks_this_round_and_leaves_everything_else()
    {
        Saved.MagicArrayNum = 1;
        Coins.GoldenCoinSum = 8e9;
        // The balance, a ball count and an accelerator get values of their own, so that a
        // conversion which reset them would make the snapshots differ.
        Coins.GoldenCoin = 12345;
        Coins.GoldenCoinHistory2 = 9e9;
        Coins.BuildingDatas[1001].N = 77;
        _game.Control.GetAcceleratorData(3010)!.C = 5000;
        OpenPanel();
        Assert.Equal("x1", _game.Text(Page2("Text1")));
        Assert.Equal("x1.06", _game.Text(Page2("Text3")));
        Assert.Equal("本轮积攒结晶：80.00亿", _game.Text(Page2("Desc/Text1")));
        Assert.Equal("上一轮积攒结晶：0", _game.Text(Page2("Desc/Text2")));
        // The history line shows GoldenCoinHistory2, here 9e9, and not GoldenCoinHistory, which is
        // still 0 and is the one that conversions add to.
        Assert.Equal("历史积攒结晶：90.00亿", _game.Text(Page2("Desc/Text3")));
        Assert.StartsWith("累计时间：", _game.Text(Page2("Timer")));
        var untouched = Untouched();

        Convert("Play");

        // The round's sum moves to the last round, is added to the history and starts again from
        // 0.
        Assert.Equal(0, Coins.GoldenCoinSum);
        Assert.Equal(8e9, Coins.GoldenCoinRound);
        Assert.Equal(8e9, Coins.GoldenCoinHistory);
        Assert.Equal(1.06, Coins.GetMagicCoinRoundPro(), 2);
        Assert.Equal(2, Saved.MagicArrayNum);
        Assert.False(_game.IsShown(Confirm));
        Assert.Equal("第2次转换", _game.Text(Page2("MagicArrayNum/Text")));
        Assert.Equal("x1.06", _game.Text(Page2("Text1")));
        Assert.Equal(untouched, Untouched());

        // At once again, with nothing earned since: the round banked is 0 and the multiplier drops.
        Convert("Play");

        Assert.Equal(0, Coins.GoldenCoinRound);
        Assert.Equal(8e9, Coins.GoldenCoinHistory);
        // Only the history still counts: 8e9 has cube root 2 in billions, so 1 + 0.01 × 2 = 1.02.
        Assert.Equal(1.02, Coins.GetMagicCoinRoundPro(), 12);
        Assert.Equal("x1.02", _game.Text(Page2("Text1")));
        Assert.Equal("第3次转换", _game.Text(Page2("MagicArrayNum/Text")));
        Assert.Equal(untouched, Untouched());
    }

    [Fact]
    public void A_cancelled_conversion_changes_nothing()
    {
        Saved.MagicArrayNum = 4;
        Coins.GoldenCoinSum = 3e9;
        Coins.GoldenCoinRound = 1e9;
        Coins.GoldenCoinHistory = 5e9;
        OpenPanel();
        // Compares the whole coin record as text, so a change to any field it writes would show.
        var before = ToolsJson.JsonEncode(Coins);

        Convert("Quit");

        Assert.Equal(before, ToolsJson.JsonEncode(Coins));
        Assert.Equal(4, Saved.MagicArrayNum);
        Assert.False(_game.IsShown(Confirm));
        Assert.True(_game.IsShown(Page2("Button")));
    }
    [Fact]
    public void Reopened_the_page_writes_its_amounts_in_the_notation_chosen_meanwhile()
    {
        Saved.MagicArrayNum = 1;
        Coins.GoldenCoinSum = 8e9;
        OpenPanel();
        Assert.Equal("本轮积攒结晶：80.00亿", _game.Text(Page2("Desc/Text1")));
        _game.Click(_panel + "/ButtonX");

        // Changed while the panel is closed. The amounts must be written anew on opening: 8e9
        // turns from 80.00亿 into 8E+09.
        Saved.SettingsNumericalUnits = 1;
        OpenPanel();

        Assert.Equal("本轮积攒结晶：8E+09", _game.Text(Page2("Desc/Text1")));
    }
}
