/*
 * Opens the achievements panel in a started game and checks its header, its chain items and its
 * claim button against the saved data. Each test begins with a game built from a returning
 * player's store; a test that needs other data calls Restart first, which replaces that game, and
 * then Open. Item finds the list entry bound to a chain, and the small text and bar helpers read
 * what that entry shows. Claims go through a click on the item's button, and the outcome is read
 * both from the panel and from the saved records.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels;
using Quorvane.Tests.Harness;
using Quorvane.UI.Views;

namespace Quorvane.Tests.Panels;

public sealed class AchievementPanelTests : IDisposable
{
    private const string Panel = "UIControl/SmallGameView/GameAchievements";

    private GameHarness _game = Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The adjustment runs after Novice is set to End, so a test may override that value as well as
    /// any other seeded one.
    /// </summary>
    private static GameHarness Start(Action<SavedData, CoinData>? adjust = null) =>
        new GameHarness(store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s, c);
        })).StartToMain();

    /// <summary>
    /// Call this before Open. An item or record fetched earlier belongs to the disposed game and no
    /// longer tells anything about the new one.
    /// </summary>
    private void Restart(Action<SavedData, CoinData> adjust)
    {
        _game.Dispose();
        _game = Start(adjust);
    }

    /// <summary>
    /// Reads through _game on each use, so after Restart it gives the new game's data.
    /// </summary>
    private SavedData Saved => _game.Control.m_SData!;

    /// <summary>
    /// The first chain, keyed by achievement id. 20001 and 20002 are the first two links, reached
    /// at 10 and 100.
    /// </summary>
    private OrderedDictionary<int, AchievementData> Red => Saved.AchievementDatas[UnlockType.BuildingNum1001];

    /// <summary>
    /// Steps the game once after the show, so the tests read a panel that has been through a tick.
    /// </summary>
    private void Open()
    {
        _game.Panels.ShowView(FunType.GameAchievements);
        _game.Step();
    }

    /// <summary>The list item showing the chain at <paramref name="chain"/>.</summary>
    private AchievementItem Item(int chain)
    {
        var content = _game.Get(Panel + "/Vertical Scroll View/Viewport/Content").transform;
        var items = new List<AchievementItem>();
        for (var i = 0; i < content.childCount; i++)
        {
            // The list reuses its items, so a child's place under Content says nothing about its
            // chain. Only dataIndex does, and inactive children are skipped because they may carry
            // an index from earlier use.
            var item = content.GetChild(i).gameObject.GetComponent<AchievementItem>();
            if (item != null && item.gameObject.activeInHierarchy && item.dataIndex == chain)
                items.Add(item);
        }
        // Fails both when the chain is not bound, such as when it is scrolled out of the pool, and
        // when two active items claim the same chain.
        return Assert.Single(items);
    }

    /// <summary>
    /// Takes strings because the right side may be "MAX" or a grouped number such as "1,000". Both
    /// colour tags are part of the compared text.
    /// </summary>
    private static string Progress(string a, string b) => $"<color=#f6ff00>{a}</color><color=#D1D8E1> / {b}</color>";

    private static string BarText(AchievementItem item) => item.Bar!.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The fill is the horizontal scale of the coloured bar: 0 is empty, 1 is full, and a value
    /// above 1 would overrun the mask.
    /// </summary>
    private static float BarFill(AchievementItem item) => item.Bar!.Find("Mask/Bar (Color)")!.localScale.X;

    [Fact]
    public void A_new_game_shows_level_zero_and_the_multipliers_of_levels_zero_and_one()
    {
        Open();

        Assert.Equal("成就", _game.Text(Panel + "/Text"));
        Assert.Equal("Lv.0", _game.Text(Panel + "/LV"));
        Assert.Equal(Progress("0", "100"), _game.Text(Panel + "/LV/Bar/Num"));
        Assert.Equal(0f, _game.Get(Panel + "/LV/Bar").GetComponent<Slider>()!.value);
        Assert.Equal("击碎光子球可获得结晶数量倍率: <color=#FFC300>x1</color>(当前) > <color=#FFC300>x2</color>(下一级)", _game.Text(Panel + "/Desc"));
        Assert.Equal("红色光明光子球", Item(0).Name!.text);
        Assert.Equal("获得经验：6", Item(0).Desc2!.text);
    }

    /// <summary>
    /// The fill counts from the start of the current level, not from zero. A total of 304 lies 54
    /// into level 2, which runs from 250 to 450, so the slider stands at 54/200. The multiplier
    /// doubles with each level: x4 at level 2, x512 at level 9.
    /// </summary>
    [Theory]
    [InlineData(150, "Lv.1", "150", "250", 50f / 150f, "x2</color>(当前) > <color=#FFC300>x4</color>(下一级)")]
    [InlineData(304, "Lv.2", "304", "450", 54f / 200f, "x4</color>(当前) > <color=#FFC300>x8</color>(下一级)")]
    [InlineData(3249, "Lv.9", "3249", "3250", 549f / 550f, "x512</color>(当前) > <color=#FFC300>x1,024</color>(下一级)")]
    // The last level is the end: no threshold or multiplier of the table's closing bound.
    [InlineData(3250, "Lv.10", "3250", "MAX", 1f, "x1,024</color>(当前) > <color=#FFC300>MAX</color>")]
    [InlineData(3298, "Lv.10", "3298", "MAX", 1f, "x1,024</color>(当前) > <color=#FFC300>MAX</color>")]
    public void The_header_shows_the_total_against_the_next_threshold_and_fills_over_the_level(int exp, string level, string total, string next, float fill,
        string multipliers)
    {
        Restart((s, _) => s.AchievementsEXP = exp);
        Open();

        Assert.Equal(level, _game.Text(Panel + "/LV"));
        Assert.Equal(Progress(total, next), _game.Text(Panel + "/LV/Bar/Num"));
        Assert.Equal(fill, _game.Get(Panel + "/LV/Bar").GetComponent<Slider>()!.value, 5);
        // The multiplier data begins after the first colour tag, so the tag is added here.
        Assert.Equal("击碎光子球可获得结晶数量倍率: <color=#FFC300>" + multipliers, _game.Text(Panel + "/Desc"));
    }

    // How much of the claim button shows: dimmed while there is nothing to claim.
    private static float ClaimAlpha(AchievementItem item) => item.m_ButtonTr!.gameObject.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void An_unmet_achievement_shows_its_progress_and_a_press_credits_nothing()
    {
        // Three of the ten needed for the first link, so the chain stays in state N.
        Restart((_, c) => c.BuildingDatas[1001].HN = 3);
        Open();
        var item = Item(0);

        Assert.Equal(Progress("3", "10"), BarText(item));
        Assert.Equal(UiStyle.UnusableAlpha, ClaimAlpha(item));
        const string dot = "UIControl/TopButtonBarView/Right/ButtonAchievements/PointTip";
        // The dot is switched on by hand although nothing can be claimed. This shows that the
        // press itself clears it, even when it credits nothing.
        _game.Views.GetView<TopButtonBarView>(ViewType.TopButtonBarView)!.SetPointTip(FunType.ButtonAchievements, true);
        Assert.True(_game.Find(dot)!.activeSelf);
        _game.Click(item.m_ButtonTr!.gameObject);

        Assert.False(_game.Find(dot)!.activeSelf);
        Assert.Equal(0, Saved.AchievementsEXP);
        Assert.Equal(InfoState.N, Red[20001].S);
        Assert.DoesNotContain(_game.Toasts(), t => t.Contains("领取成就经验"));
    }

    [Fact]
    public void Each_press_claims_one_reached_achievement()
    {
        // A count of 100 meets the first two thresholds, 10 and 100, but not the third at 1,000,
        // so exactly two presses can claim something.
        Restart((_, c) => c.BuildingDatas[1001].HN = 100);
        // Reached achievements are marked by the running game, not by the panel, so time has to
        // pass before the states are checked.
        _game.Run(2.1f);
        Assert.Equal(InfoState.U, Red[20002].S);
        Open();
        var item = Item(0);
        Assert.Equal(1f, ClaimAlpha(item));

        _game.Click(item.m_ButtonTr!.gameObject);
        Assert.Contains("消息提示|领取成就经验：6", _game.Toasts());
        Assert.Equal(6, Saved.AchievementsEXP);
        // One press closes one link: the second stays in state U, ready for the next press, and
        // the same item already shows its name.
        Assert.Equal((InfoState.B, InfoState.U), (Red[20001].S, Red[20002].S));
        Assert.Equal("红色闪耀光子球", item.Name!.text);

        _game.Click(item.m_ButtonTr!.gameObject);
        // Each of the two links brings 6, so the total is 12.
        Assert.Equal(12, Saved.AchievementsEXP);
        Assert.Equal(InfoState.B, Red[20002].S);
        Assert.Equal(Progress("100", "1,000"), BarText(item));
        Assert.Equal(UiStyle.UnusableAlpha, ClaimAlpha(item));
        // The item is read straight after the click, but the header total is read after a further
        // step.
        _game.Step();
        Assert.Equal(Progress("12", "100"), _game.Text(Panel + "/LV/Bar/Num"));
    }

    [Fact]
    public void Progress_past_the_threshold_shows_the_true_numbers_on_a_full_bar()
    {
        Restart((_, c) => c.BuildingDatas[1001].HN = 15);
        Open();

        // The numbers are not capped but the fill is: 15 of 10 would scale the bar to 1.5, and it
        // must stop at 1.
        Assert.Equal(Progress("15", "10"), BarText(Item(0)));
        Assert.Equal(1f, BarFill(Item(0)));
    }

    [Fact]
    public void A_finished_chain_shows_its_last_achievement_full_and_closed()
    {
        // Closing each link leaves the chain no next achievement to move on to, so the item has to
        // stay on the last one.
        Restart((s, _) =>
        {
            foreach (var data in s.AchievementDatas[UnlockType.BuildingNum1001].Values)
                data.S = InfoState.B;
        });
        Open();
        var item = Item(0);

        Assert.Equal("红色深渊光子球", item.Name!.text);
        Assert.Equal("MAX", BarText(item));
        Assert.Equal(1f, BarFill(item));
        Assert.False(item.m_ButtonTr!.gameObject.GetComponent<Button>()!.interactable);
        Assert.Equal("已完成", item.m_ButtonTr.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        // With nothing left to claim, GetBuy answers -1 instead of an achievement id.
        Assert.Equal(-1, item.GetBuy());
    }

    [Fact]
    public void Scrolling_binds_every_chain_and_keeps_the_pool_small()
    {
        Open();
        var list = _game.Get(Panel + "/Vertical Scroll View").GetComponent<RecyclingList>()!;
        // Thirteen chains give the indices 0 to 12. The pool must hold fewer items than that, so
        // reaching the last chain needs an item to be rebound.
        Assert.Equal(13, list.itemCount);
        Assert.True(list.poolSize < 13);

        list.ScrollTo(12);
        _game.Step();

        Assert.Equal("探索之星", Item(12).Name!.text);
        Assert.Equal("探索点数达到10点。", Item(12).Desc1!.text);
        Assert.Equal(Progress("1", "10"), BarText(Item(12)));

        // Scrolled away and back, the item first shows what it showed, then the tick brings the news.
        list.ScrollTo(0);
        _game.Step();
        // The record changes while the last chain is out of view, so its item cannot have picked
        // up the new value before it is scrolled back.
        Saved.BuildingNum = 7;
        list.ScrollTo(12);
        _game.Step();
        _game.Run(1.1f);
        Assert.Equal(Progress("7", "10"), BarText(Item(12)));
    }
}
