/*
 * Checks the crafting view, where exploration points are bought with crystals, kinds are unlocked,
 * and points are put on kinds or taken back. A fixture builds the view over its own records;
 * Rebuild makes a new one when the records must differ before the view first refreshes. The tests
 * click the real buttons, or call the view's operation where the button is hidden, and then
 * compare texts, visibility and records. Throughout, the free points are the saved BuildingNum
 * less the sum of CN over the kinds, shown against the maximum of 45.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels;

namespace Quorvane.Tests.Panels;

public sealed class CraftingViewTests : IDisposable
{
    private PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The callback changes the records before the view exists, so its first refresh already sees
    /// them. Rows and titles fetched from the old fixture must be fetched again afterwards.
    /// </summary>
    private void Rebuild(Action<PanelFixture> beforeBuild)
    {
        _f.Dispose();
        _f = new PanelFixture(beforeBuild);
    }

    /// <summary>
    /// Writes the state directly, past the price and the free-point check, and leaves BuildingNum
    /// alone. The CN values set this way must not add up to more than BuildingNum, which is 1 in a
    /// new game, or the first refresh clears them all.
    /// </summary>
    private static void Unlock(PanelFixture f, int id, int cn)
    {
        f.Kind(id).S = InfoState.U;
        f.Kind(id).CN = cn;
    }

    [Fact]
    public void New_game_offers_only_the_first_kind_against_its_price()
    {
        var row = _f.Row(1001);
        Assert.True(row.activeInHierarchy);
        Assert.False(_f.Visible(row, "Obj"));
        Assert.True(_f.Visible(row, "Unloack/Reward"));
        Assert.False(_f.Visible(row, "Unloack/Button"));
        // The first kind is paid in crystals and has an icon of its own, Image1001. Later kinds
        // are paid in balls of the kind below and use the shared Image.
        Assert.True(_f.Visible(row, "Unloack/Reward/Image1001"));
        Assert.False(_f.Visible(row, "Unloack/Reward/Image"));
        Assert.Equal("0/10", _f.TextAt(row, "Unloack/Reward/Text"));
        for (var id = 1002; id <= 1009; id++)
            Assert.False(_f.Row(id).activeInHierarchy);

        var title = _f.Find("Lift/Title")!;
        Assert.Equal("探索点数", _f.TextAt(title, "BG/Text"));
        // One point is owned and none is assigned, so one is free.
        Assert.Equal("1/45", _f.TextAt(title, "BG/Num"));
        Assert.Equal("10", _f.TextAt(title, "Button/Reward/Text"));
        Assert.False(_f.Find("Lift/SkillButton")!.activeSelf);
    }

    /// <summary>
    /// The price is met at exactly 10. The progress text is null in that case because the go button
    /// takes the place of the reward block that holds it.
    /// </summary>
    [Theory]
    [InlineData(9, false, "9/10")]
    [InlineData(10, true, null)]
    public void Credited_crystals_show_progress_or_the_go_button(double credited, bool button, string? progress)
    {
        _f.Config.Control.SetCoins(0, credited);
        _f.Step();

        var row = _f.Row(1001);
        Assert.Equal(button, _f.Visible(row, "Unloack/Button"));
        Assert.Equal(!button, _f.Visible(row, "Unloack/Reward"));
        if (progress != null)
        {
            Assert.Equal(progress, _f.TextAt(row, "Unloack/Reward/Text"));
            Assert.Equal(credited / 10, Component<Image>(row, "Unloack/Reward/Bar/Fill").fillAmount, 3);
            Assert.Equal(UiStyle.ShortColor, Component<Text>(row, "Unloack/Reward/Text").color);
        }
        Assert.Equal(credited.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.TextAt(_f.Find("Lift")!, "Energy/Num"));
    }

    private static T Component<T>(GameObject under, string path) where T : Component =>
        under.transform.Find(path)!.gameObject.GetComponent<T>()!;

    private bool Dimmed(GameObject under, string path) =>
        Component<CanvasGroup>(under, path).alpha < 1f;

    [Fact]
    public void Buttons_that_cannot_be_used_look_it_and_turn_live_within_a_second_of_a_credit()
    {
        // The single point sits on the first kind, so none is free: minus has something to take
        // back and plus has nothing to give.
        Rebuild(f => Unlock(f, 1001, 1));
        var title = _f.Find("Lift/Title")!;
        var row = _f.Row(1001);
        _f.Step();
        Assert.True(Dimmed(title, "Button"));
        Assert.Equal(UiStyle.ShortColor, Component<Text>(title, "Button/Reward/Text").color);
        Assert.False(Dimmed(row, "Obj/Button/Button1"));   // a point to take back
        Assert.True(Dimmed(row, "Obj/Button/Button2"));    // no free point to put on

        // Exactly the price of the second point. The buttons follow on a timed refresh, so the
        // test runs a full second before it looks.
        _f.Config.Control.SetCoins(0, 10);
        _f.Run(1f);
        Assert.False(Dimmed(title, "Button"));
        Assert.True(_f.View.BuyLooksUsable);
        Assert.Equal(UiStyle.ButtonTextColor, Component<Text>(title, "Button/Reward/Text").color);

        // The purchase spends all 10 crystals and yields one free point, so plus turns live and
        // buy dims at once, without another step.
        _f.Click(title);
        Assert.False(Dimmed(row, "Obj/Button/Button2"));
        Assert.True(Dimmed(title, "Button"));               // the next point costs more than is left
        // The first press takes CN from 1 to 0. The second finds nothing to take back, and the
        // button has to stay dimmed.
        _f.Click(row, "Obj/Button/Button1");
        _f.Click(row, "Obj/Button/Button1");
        Assert.True(Dimmed(row, "Obj/Button/Button1"));
    }

    [Fact]
    public void Buying_a_point_with_the_unlock_crystals_takes_the_go_button_away()
    {
        // Both the next point and the first kind cost 10 and draw on the same crystals, so 15 pays
        // for one of them. Buying the point leaves 5, too few for the unlock, and the row has to
        // show that at once.
        _f.Config.Control.SetCoins(0, 15);
        _f.Step();
        Assert.True(_f.Visible(_f.Row(1001), "Unloack/Button"));

        _f.Click(_f.Find("Lift/Title")!, "Button");

        Assert.Equal(5, _f.Coins.GoldenCoin);
        Assert.False(_f.Visible(_f.Row(1001), "Unloack/Button"));
        Assert.Equal("5/10", _f.TextAt(_f.Row(1001), "Unloack/Reward/Text"));
    }

    /// <summary>
    /// Crystals and points are stored under separate keys. If just one were written, a restart
    /// could give the point for free or take the crystals for nothing.
    /// </summary>
    [Fact]
    public void A_bought_point_is_in_the_store_together_with_the_crystals_it_cost()
    {
        _f.Config.Control.SetCoins(0, 15);
        // The last autosave before the purchase.
        _f.Config.Control.SaveAllRecords(ExitGameType.Empty, "自动保存");
        _f.Step();

        _f.Click(_f.Find("Lift/Title")!, "Button");
        _f.Step();

        // What a restart would load if the game died now: both sides of the purchase.
        var coins = ToolsJson.JsonDecode<CoinData>(PlayerPrefs.GetString(UserControl.CoinDataKey));
        var saved = ToolsJson.JsonDecode<SavedData>(PlayerPrefs.GetString(UserControl.SavedDataKey));
        // The autosave above stored 15 crystals and 1 point, so 5 and 2 can come only from a save
        // made after the purchase.
        Assert.Equal(5, coins!.GoldenCoin);
        Assert.Equal(2, saved!.BuildingNum);
    }

    [Fact]
    public void Unlocking_with_a_free_point_starts_the_kind_and_offers_the_next()
    {
        _f.Config.Control.SetCoins(0, 12);
        _f.Step();

        _f.Click(_f.Row(1001), "Unloack/Button");

        Assert.Equal(2, _f.Coins.GoldenCoin);
        Assert.Equal(InfoState.U, _f.Kind(1001).S);
        // The unlock puts the free point on the new kind by itself. That starts its dial and
        // leaves 0 of 45 free.
        Assert.Equal(1, _f.Kind(1001).CN);
        var row = _f.Row(1001);
        Assert.True(_f.Visible(row, "Obj"));
        Assert.Equal("1", _f.TextAt(row, "Obj/Button/Text"));
        Assert.Equal("x10", _f.TextAt(row, "Obj/Reward/Text"));
        Assert.True(row.transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<CircleSliderAEx>()!.start);
        Assert.Equal("0/45", _f.TextAt(_f.Find("Lift/Title")!, "BG/Num"));
        var next = _f.Row(1002);
        Assert.True(_f.Visible(next, "Unloack"));
        // The second kind asks for 10 balls of the first, and none has been made yet.
        Assert.Equal("0/10", _f.TextAt(next, "Unloack/Reward/Text"));
        Assert.True(_f.Visible(next, "Unloack/Reward/Image"));
        Assert.Empty(_f.Tips);
    }

    [Fact]
    public void Unlocking_without_a_free_point_keeps_the_kind_unlocked_without_points()
    {
        Rebuild(f =>
        {
            // The only point is already on the first kind, and its 10 balls are exactly the price
            // of the second.
            Unlock(f, 1001, 1);
            f.Kind(1001).N = 10;
        });

        _f.Click(_f.Row(1002), "Unloack/Button");

        Assert.Equal(InfoState.U, _f.Kind(1002).S);
        Assert.Equal(0, _f.Kind(1002).CN);
        Assert.Equal(0, _f.Kind(1001).N);
        // The tip refuses the point, not the unlock: the balls are spent, the kind stays open with
        // CN at 0, and the third kind is offered.
        Assert.Equal(["没有分配点数！"], _f.Tips);
        Assert.True(_f.Visible(_f.Row(1002), "Obj"));
        Assert.True(_f.Visible(_f.Row(1003), "Unloack"));
    }

    [Theory]
    [InlineData("plus", "没有分配点数！")]
    [InlineData("buy", "能量不足！")]
    [InlineData("unlock1001", "能量不足！")]
    [InlineData("unlock1002", "红色光子球不足！")]
    public void Refusals_show_their_tip_and_change_nothing(string action, string tip)
    {
        Rebuild(f =>
        {
            // Nine crystals and nine balls are each one short of the price of 10, so the refusal
            // is tested right at the edge.
            f.Coins.GoldenCoin = 9;
            // These two cases need the first kind open and holding the only point. In the other
            // cases it stays locked, so the unlock operation aims at the first kind and asks for
            // crystals.
            if (action is "plus" or "unlock1002")
                Unlock(f, 1001, 1);
            f.Kind(1001).N = 9;
        });
        // Taken after the view is built, so that changes made by its first refresh do not count
        // against the refusal.
        var before = Snapshot(_f);

        switch (action)
        {
            case "plus":
                _f.Click(_f.Row(1001), "Obj/Button/Button2");
                break;
            case "buy":
                _f.Click(_f.Find("Lift/Title")!);
                break;
            default:
                // The GO button is hidden while the price is not met; the operation refuses all the same.
                _f.View.ButtonUpgraue();
                break;
        }

        Assert.Equal([tip], _f.Tips);
        Assert.Equal(before, Snapshot(_f));
        Assert.Equal(1, _f.Saved.BuildingNum);
    }

    // What a refusal must leave alone (the running dial's time is not part of it).
    private static string Snapshot(PanelFixture f) =>
        f.Coins.GoldenCoin + ";" + f.Saved.BuildingNum + ";" +
        string.Join(",", f.Coins.BuildingDatas.Values.Select(d => d.S + "/" + d.N + "/" + d.CN));

    [Fact]
    public void Plus_and_minus_move_free_points_and_minus_stops_at_zero()
    {
        Rebuild(f =>
        {
            Unlock(f, 1001, 0);
            f.Saved.BuildingNum = 3;
        });
        var row = _f.Row(1001);
        var title = _f.Find("Lift/Title")!;

        // Minus at zero must neither go below it nor add a free point; the "3/45" at the end would
        // reveal either.
        _f.Click(row, "Obj/Button/Button1");
        Assert.Equal(0, _f.Kind(1001).CN);
        _f.Click(row, "Obj/Button/Button2");
        _f.Click(row, "Obj/Button/Button2");
        Assert.Equal(2, _f.Kind(1001).CN);
        Assert.Equal("2", _f.TextAt(row, "Obj/Button/Text"));
        // Three points owned less two assigned leaves one free.
        Assert.Equal("1/45", _f.TextAt(title, "BG/Num"));
        _f.Click(row, "Obj/Button/Button1");
        _f.Click(row, "Obj/Button/Button1");
        Assert.Equal("3/45", _f.TextAt(title, "BG/Num"));
        // Without points a kind makes nothing, so its dial stops as soon as the last one is taken
        // back.
        Assert.False(row.transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<CircleSliderAEx>()!.start);
        Assert.Empty(_f.Tips);
    }

    [Fact]
    public void All_kinds_unlocked_sit_in_two_columns_with_no_offer()
    {
        Rebuild(f =>
        {
            for (var id = 1001; id <= 1009; id++)
                Unlock(f, id, 0);
        });

        for (var id = 1001; id <= 1009; id++)
        {
            var row = _f.Row(id);
            Assert.True(_f.Visible(row, "Obj"));
            Assert.False(_f.Visible(row, "Unloack"));
            // Four kinds, 1001 to 1004, stand in the left column and the other five in the right.
            Assert.Equal(id <= 1004 ? "Lift" : "Right", row.transform.parent!.gameObject.name);
            Assert.Equal(id == 1001, _f.Visible(row, "Obj/Reward/Image1001"));
            Assert.Equal(id != 1001, _f.Visible(row, "Obj/Reward/Image"));
        }
        // Zero means that no kind is left to unlock. The operation must then return quietly,
        // without a tip.
        Assert.Equal(0, _f.View.GetDicById());
        _f.View.ButtonUpgraue();
        Assert.Empty(_f.Tips);
    }

    [Fact]
    public void The_forty_fifth_point_is_the_last()
    {
        Rebuild(f =>
        {
            // The price grows tenfold with each point owned: 10 with one, 1e8 with eight, 1e44
            // with 44. The crystals here pay for the last point and leave as much again.
            f.Saved.BuildingNum = 44;
            f.Coins.GoldenCoin = 2e44;
        });
        var title = _f.Find("Lift/Title")!;

        _f.Click(title);
        Assert.Equal(45, _f.Saved.BuildingNum);
        // Neighbouring doubles near 1e44 lie about 2e28 apart, so the difference is compared
        // within 1e30 instead of exactly.
        Assert.Equal(1e44, _f.Coins.GoldenCoin, 1e30);
        Assert.Equal("MAX", _f.TextAt(title, "Button/Reward/Text"));
        Assert.Equal("45/45", _f.TextAt(title, "BG/Num"));

        // There are still 1e44 crystals left, so this refusal comes from the limit of 45 and not
        // from the price.
        _f.Click(title);
        Assert.Equal(["最高级别！"], _f.Tips);
        Assert.Equal(45, _f.Saved.BuildingNum);
    }

    [Fact]
    public void An_over_assigned_record_is_cleared_at_the_first_refresh()
    {
        // Three points are assigned but two are owned. The view cannot tell which one is too many,
        // so it takes all of them back instead of trimming one, and both owned points become free.
        Rebuild(f =>
        {
            f.Saved.BuildingNum = 2;
            Unlock(f, 1001, 2);
            Unlock(f, 1002, 1);
        });

        Assert.All(_f.Coins.BuildingDatas.Values, d => Assert.Equal(0, d.CN));
        Assert.Equal("2/45", _f.TextAt(_f.Find("Lift/Title")!, "BG/Num"));
        Assert.Equal("0", _f.TextAt(_f.Row(1001), "Obj/Button/Text"));
        Assert.Equal("0", _f.TextAt(_f.Row(1002), "Obj/Button/Text"));
    }

    /// <summary>
    /// The reset comes through the battle hook, not through a button, and must reach both the
    /// records and the view already built. The points stay owned: CN falls to 0 while BuildingNum
    /// keeps its 3, so all three are free again.
    /// </summary>
    [Fact]
    public void The_end_of_the_field_takes_every_point_back()
    {
        Rebuild(f =>
        {
            f.Saved.BuildingNum = 3;
            Unlock(f, 1001, 2);
            Unlock(f, 1002, 1);
        });

        BattleHooks.ResetAssignments();

        Assert.All(_f.Coins.BuildingDatas.Values, d => Assert.Equal(0, d.CN));
        Assert.Equal("0", _f.TextAt(_f.Row(1001), "Obj/Button/Text"));
        Assert.Equal("3/45", _f.TextAt(_f.Find("Lift/Title")!, "BG/Num"));
    }
}
