/*
 * Checks what the player sees when crystals are spent or gained: values that rise, glows, flying
 * crystals and a balance that counts towards its new amount. Each test plays one saved game
 * through real clicks, then steps or runs it by the feedback's own durations to look at the middle
 * and the end of an effect. The stored balance changes at once while the shown one lags behind, so
 * the tests read the two separately. The last test measures memory use per frame instead.
 */
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Panels;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Feedback;
using static Quorvane.Tests.Panels.FunctionPanelGame;

namespace Quorvane.Tests.UI;

public sealed class GainFeedbackTests : IDisposable
{
    private const string Balance = "UIControl/CraftingView/View/Lift/Energy/Num";
    private const string Accelerators = Host + "/GameAccelerators";
    private const string Offline = Host + "/GameOffLineView";

    private readonly GameHarness _game = Start();

    public void Dispose() => _game.Dispose();

    private GainFeedback Feedback => _game.Views.Feedback!;

    private string Row(int id) => $"{Accelerators}/Scroll View/Viewport/Content/{id}";

    // Exactly this many crystals held, credited as play credits them; the balance and the rows show it at the next whole second.
    private void Hold(double crystals)
    {
        Coins(_game).GoldenCoin = 0;
        _game.Control.SetCoins(0, crystals);
        _game.Run(1.05f);
    }

    /// <summary>
    /// Reads the children of the feedback node in order, skipping those that are inactive or whose
    /// name does not start with "Value". What is left is the text of each number showing at this
    /// moment.
    /// </summary>
    private List<string> Rising() =>
        Enumerable.Range(0, _game.Get("UIControl/GainFeedback").transform.childCount)
            .Select(i => _game.Get("UIControl/GainFeedback").transform.GetChild(i).gameObject)
            .Where(go => go.activeSelf && go.name.StartsWith("Value", StringComparison.Ordinal))
            .Select(go => go.GetComponent<Engine.UI.Widgets.Text>()!.text)
            .ToList();

    [Fact]
    public void Buying_an_accelerator_floats_its_new_multiplier_and_counts_the_balance_down()
    {
        Open(_game, FunType.GameAccelerators);
        Assert.Equal("当前倍率：<color=#eccb37>x1</color>", _game.Text(Row(3010) + "/Text1"));

        // The purchase costs 8,192.20, so this balance just covers it and leaves exactly zero.
        Hold(8192.2);
        _game.Click(Row(3010) + "/Button1");
        // A single frame, so the values have appeared and the count has begun but neither has
        // finished.
        _game.Step();

        // The number is cut out between the first 'x' and the closing tag:
        // "<color=#eccb37>x1</color>" gives "1". This relies on no 'x' standing earlier in the
        // line.
        var line = _game.Text(Row(3010) + "/Text1");
        Assert.NotEqual("当前倍率：<color=#eccb37>x1</color>", line);
        // What rises over the line is the multiplier the line now reads, and the crystals spent.
        var now = line[(line.IndexOf('x') + 1)..line.IndexOf("</", StringComparison.Ordinal)];
        Assert.Contains("x" + now, Rising());
        Assert.Contains("-8,192.20", Rising());
        Assert.Equal(1, Feedback.Glows!.ActiveCount);
        Assert.Contains("Pop", _game.Heard());
        // Mid-count the balance reads between what it was and what is left.
        var shown = _game.Views.GetView<CraftingView>(ViewType.CraftingView)!.Counter.Shown;
        Assert.InRange(shown, 0.5, 8192.2);
        // The coins themselves are already gone, although the counter above still shows more than
        // zero.
        Assert.Equal(0, Coins(_game).GoldenCoin);

        _game.Run(FloatingValues.Lifetime);
        Assert.Empty(Rising());
        Assert.Equal(0, Feedback.Glows.ActiveCount);
        Assert.Equal("0", _game.Text(Balance));
    }

    [Fact]
    public void Buying_a_point_floats_plus_one_over_the_free_points()
    {
        Hold(1e6);
        var free = _game.Text("UIControl/CraftingView/View/Lift/Title/BG/Num");

        _game.Click("UIControl/CraftingView/View/Lift/Title");
        _game.Step();

        Assert.NotEqual(free, _game.Text("UIControl/CraftingView/View/Lift/Title/BG/Num"));
        Assert.Contains("+1", Rising());
        // The price is left open; only one spent amount may rise.
        Assert.Single(Rising(), t => t.StartsWith('-'));
    }

    [Fact]
    public void Claimed_offline_crystals_fly_in_before_the_balance_counts_up_to_them()
    {
        var coins = Coins(_game);
        Hold(4355901);
        Assert.Equal("435.59万", _game.Text(Balance));
        var now = _game.Control.GetTime();
        // Waits for the game clock to turn over, so that setting the time and claiming both fall
        // early in a fresh second and the absence stays exactly 3600.
        _game.RunUntil(() => _game.Control.GetTime() != now, 2f);
        _game.Control.m_SData!.LastSavedTimer = _game.Control.GetTime() - 3600;
        _game.Panels.ShowView(FunType.GameOffLineView);
        _game.Step();

        _game.Click(Offline + "/View/ButtonCancel");
        // The hour away is worth 999 crystals: 4,355,901 + 999 = 4,356,900.
        Assert.Equal(4356900, coins.GoldenCoin);
        Assert.Contains("+999", Rising());
        Assert.Equal(CrystalFlights.PerClaim, Feedback.Flights!.ActiveCount);

        // The balance waits for the crystals, through the production panel's refresh of the credit too.
        _game.Run(CrystalFlights.FlightSeconds * 0.8f);
        _game.Views.GetView<CraftingView>(ViewType.CraftingView)!.FlushCredits();
        Assert.Equal("435.59万", _game.Text(Balance));

        // Long enough for the whole batch to land and the counter to roll, after which 4,356,900
        // reads as 435.69万.
        _game.Run(CrystalFlights.BatchSeconds + CrystalCounter.RollSeconds);
        Assert.Equal(0, Feedback.Flights.ActiveCount);
        Assert.Equal("435.69万", _game.Text(Balance));
    }

    [Fact]
    public void Frames_with_everything_in_the_air_allocate_nothing_once_warmed()
    {
        Open(_game, FunType.GameAccelerators);
        var line = _game.Get(Row(3010) + "/Text1").GetComponent<Engine.UI.Widgets.Text>()!;
        // A first round of every kind of feedback grows whatever grows once.
        Throw(line);
        _game.Run(2.5f);

        Throw(line);
        var frames = new List<long>();
        for (var i = 0; i < 40; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The two updates are called directly, so the rest of the game's frame is not
            // measured. The list's own growth falls outside the two readings as well, because the
            // difference is taken before Add runs.
            Feedback.Update();
            _game.Views.GetView<CraftingView>(ViewType.CraftingView)!.Counter.Step(_game.FrameTime);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Something must still be in the air after the 40 frames, or allocating nothing would mean
        // nothing.
        Assert.True(Feedback.Flights!.ActiveCount > 0 || Feedback.Values!.ActiveCount > 0);
        Assert.All(frames, bytes => Assert.Equal(0, bytes));
    }

    // A spend, a purchase and a claim at once, as a busy minute of play has them.
    private void Throw(Engine.UI.Widgets.Text line)
    {
        Feedback.Spent(1234.5);
        Feedback.Bought(line, 1.24, "x{0}");
        Feedback.Claimed(line.transform, 999);
    }
}
