/*
 * Covers the tutorial from the opening page through steps Novice1 to Novice5 to End, along with
 * the outline that points at the next control. Most tests start a headless game to the main scene,
 * let simulated seconds pass with Run, press controls by their scene path, then read the saved
 * data and the visible objects. The order matters: the opening page's button appears only once its
 * story is typed, and a step's Done button also comes late, so a Run of 5.1 seconds precedes those
 * presses. The theory calls NoviceSteps.Hint directly, without a game.
 */
using System.Numerics;
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Tests.Harness;
using Quorvane.UI.Tutorial;
using Quorvane.UI.Views;

namespace Quorvane.Tests.Panels;

public sealed class TutorialTests
{
    private const string Page = "UIControl/SmallGameView/GameNoviceView";
    private const string Step = "UIControl/TipsView/Novice";
    /// <summary>
    /// The title row of the crafting list. It stays hidden during Novice1, appears with Novice2,
    /// and holds the buy button that the outline marks in that step.
    /// </summary>
    private const string Header = "UIControl/CraftingView/View/Lift/Title";

    [Fact]
    public void The_opening_page_types_its_story_then_its_button_starts_the_first_step()
    {
        using var game = new GameHarness().StartToMain();

        Assert.True(game.IsShown(Page + "/View"));
        Assert.False(game.IsShown(Page + "/View/ButtonCancel"));
        // Stops halfway through the typing: after 2.5 seconds the text is still partial, and after
        // 2.6 more, 5.1 in all, it is complete.
        game.Run(2.5f);
        var typing = game.Text(Page + "/View/Text");
        Assert.NotEqual(GameNoviceView.Story, typing);
        Assert.False(game.IsShown(Page + "/View/ButtonCancel"));
        game.Run(2.6f);
        Assert.Equal(GameNoviceView.Story, game.Text(Page + "/View/Text"));
        Assert.Equal(GameState.Empty, game.Control.m_SData!.IsGameState);

        game.Click(Page + "/View/ButtonCancel");

        Assert.Equal(NoviceType.Novice1, game.Control.m_SData.Novice);
        Assert.Equal(GameState.StartGame, game.Control.m_SData.IsGameState);
        Assert.False(game.IsShown(Page));
        Assert.True(game.IsShown(Step));
        Assert.Equal("击碎3个红色光子球", game.Text(Step + "/Title/Text"));
        Assert.False(game.IsShown(Header));
        // The Done button is bracketed in time: still hidden 4.5 seconds after the step starts,
        // shown by 5.1.
        game.Run(4.5f);
        Assert.False(game.IsShown(Step + "/ButtonCancel"));
        game.Run(0.6f);
        Assert.True(game.IsShown(Step + "/ButtonCancel"));
        Assert.Equal("完成", game.Text(Step + "/ButtonCancel/Text"));
    }

    [Fact]
    public void A_confirmation_asked_during_a_step_covers_the_step_and_its_pointer_until_answered()
    {
        using var game = new GameHarness().StartToMain();
        game.Run(5.1f);
        game.Click(Page + "/View/ButtonCancel");
        game.Run(5.1f);
        // The point is taken once, while the step is uncovered, and hit-tested again with the
        // dialog open and after it is answered, so only what lies on top can change the result.
        var stepButton = game.Get(Step + "/ButtonCancel").rectTransform!.WorldBounds().center;
        Assert.StartsWith(Step, GameHarness.PathOf(game.TopmostAt(stepButton)!), StringComparison.Ordinal);
        var answers = new List<CallbackType>();

        // A count of 0 means that the first press on Play answers the dialog.
        game.Tips.ShowConfirm("是否转换", "确定", "", 0, (type, _) => answers.Add(type), 0);
        game.Step();

        // Drawn and hit in the layer's child order: the step and its pointer come before the backdrop.
        var layer = game.Get("UIControl/TipsView").transform;
        // Later siblings are drawn over earlier ones and hit first, so the order must be step and
        // pointer, then backdrop, then dialog. A step placed after the backdrop would still take
        // presses while the question is open.
        var backdrop = game.Get("UIControl/TipsView/ButtonBG").transform.GetSiblingIndex();
        Assert.True(game.Get(Step).transform.GetSiblingIndex() < backdrop);
        Assert.True(game.Get("UIControl/TipsView/NovicePointer").transform.GetSiblingIndex() < backdrop);
        Assert.True(backdrop < game.Get("UIControl/TipsView/Confirm").transform.GetSiblingIndex());
        Assert.DoesNotContain(Step, GameHarness.PathOf(game.TopmostAt(stepButton)!), StringComparison.Ordinal);
        game.Click("UIControl/TipsView/Confirm/Buttons/Play");

        Assert.Equal([CallbackType.Confirm], answers);
        // Ten seconds of play show that the step stays up and pressable after the answer, not just
        // in the next frame.
        game.Run(10f);
        Assert.True(game.IsShown(Step));
        Assert.StartsWith(Step, GameHarness.PathOf(game.TopmostAt(stepButton)!), StringComparison.Ordinal);
        Assert.Equal(layer, game.Get(Step).transform.parent);
    }

    [Fact]
    public void After_the_opening_page_a_new_round_starts_play_at_once_without_making_the_offline_panel()
    {
        using var game = new GameHarness().StartToMain();
        game.Run(5.1f);
        game.Click(Page + "/View/ButtonCancel");
        var field = MainSceneManager.Current!;

        field.EndField(FieldEndReason.BallBrokeThrough);
        // The pattern skips the moment when no field is current, and the comparison skips the old
        // field, so the wait ends only on a new one.
        game.RunUntil(() => MainSceneManager.Current is { } next && next != field, 10f, "the new field");
        game.Step();

        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.False(game.IsShown(Page));
        Assert.False(game.IsShown("UIControl/SmallGameView/ButtonBG"));
        // Nothing to offer within the run: the earnings panel is never made.
        Assert.Null(game.Panels.GetSmallGameViewDic(FunType.GameOffLineView));
        Assert.Equal(NoviceType.Novice1, game.Control.m_SData.Novice);
    }

    [Fact]
    public void A_tap_beside_the_opening_page_leaves_it_up_and_its_button_still_starts_play()
    {
        using var game = new GameHarness().StartToMain();
        // Close to the screen corner, outside the page, so the tap lands on the backdrop, as the
        // next assertion confirms.
        var corner = new Vector2(20f, 20f);
        Assert.Equal("ButtonBG", game.TopmostAt(corner)?.name);

        game.ClickAt(corner);
        game.Run(5.1f);
        // The first tap comes while the story is being typed and this one after the button has
        // appeared. Neither may dismiss the page or start play.
        game.ClickAt(corner);

        Assert.True(game.IsShown(Page + "/View"));
        Assert.Equal(GameState.Empty, game.Control.m_SData!.IsGameState);
        game.Click(Page + "/View/ButtonCancel");
        Assert.Equal(GameState.StartGame, game.Control.m_SData.IsGameState);
        Assert.False(game.IsShown("UIControl/SmallGameView/ButtonBG"));
    }

    /// <summary>
    /// Rows follow the order in which conditions are checked. For Novice1, 9 earned gives the
    /// crystals hint; 12 earned with red false gives Hint1Go; red true with 2 gained gives the
    /// shatter hint; 3 gained gives null, meaning nothing is missing. Novice2 looks at the points
    /// alone: 1e9 earned with 1 point still gets Hint2Buy, while 2 points pass with everything else
    /// at zero. In Novice3 the orange flag comes before the amount, so 5 gained with the flag false
    /// still gets Hint3Go.
    /// </summary>
    [Theory]
    [InlineData(NoviceType.Novice1, 9, false, 3, false, 0, 1, 0, NoviceSteps.Hint1Crystals)]
    [InlineData(NoviceType.Novice1, 12, false, 3, false, 0, 1, 0, NoviceSteps.Hint1Go)]
    [InlineData(NoviceType.Novice1, 12, true, 2, false, 0, 1, 0, NoviceSteps.Hint1Shatter)]
    [InlineData(NoviceType.Novice1, 12, true, 3, false, 0, 1, 0, null)]
    [InlineData(NoviceType.Novice2, 1e9, true, 3, false, 0, 1, 0, NoviceSteps.Hint2Buy)]
    [InlineData(NoviceType.Novice2, 0, false, 0, false, 0, 2, 0, null)]
    [InlineData(NoviceType.Novice3, 0, true, 0, false, 5, 9, 0, NoviceSteps.Hint3Go)]
    [InlineData(NoviceType.Novice3, 0, true, 0, true, 0, 9, 0, NoviceSteps.Hint3Shatter)]
    [InlineData(NoviceType.Novice3, 0, true, 0, true, 1, 9, 0, null)]
    [InlineData(NoviceType.Novice4, 0, true, 0, true, 1, 9, 0, NoviceSteps.Hint4Reset)]
    [InlineData(NoviceType.Novice4, 0, false, 0, false, 0, 1, 1, null)]
    [InlineData(NoviceType.Novice5, 0, false, 0, false, 0, 1, 0, null)]
    public void Each_step_names_its_first_missing_condition(NoviceType step, double earned, bool red, double redGained,
        bool orange, double orangeGained, int points, int kills, string? hint)
    {
        var saved = new SavedData { Novice = step, BuildingNum = points, KillNum = kills };
        var coins = new CoinData { GoldenCoinSum = earned };
        // Entry 1001 carries the red values and 1002 the orange ones. Both are filled in for every
        // row, so Hint finds the entries whichever step it is asked about.
        coins.BuildingDatas[1001] = new BuildingData { S = red ? InfoState.U : InfoState.N, HN = redGained };
        coins.BuildingDatas[1002] = new BuildingData { S = orange ? InfoState.U : InfoState.N, HN = orangeGained };

        Assert.Equal(hint, NoviceSteps.Hint(step, saved, coins));
    }

    [Fact]
    public void Done_presses_move_on_only_when_the_task_is_met_and_the_last_ends_the_tutorial()
    {
        using var game = new GameHarness().StartToMain();
        game.Run(5.1f);
        game.Click(Page + "/View/ButtonCancel");
        game.Run(5.1f);
        var saved = game.Control.m_SData!;
        var coins = game.Control.m_CoinData!;
        // Everything for Novice1 is met except the amount gained, 2 of 3, so the press must show
        // the shatter hint and leave the step unchanged.
        coins.GoldenCoinSum = 12;
        coins.BuildingDatas[1001].S = InfoState.U;
        coins.BuildingDatas[1001].HN = 2;

        game.Click(Step + "/ButtonCancel");
        Assert.Contains("消息提示|" + NoviceSteps.Hint1Shatter, game.Toasts());
        Assert.Equal(NoviceType.Novice1, saved.Novice);

        coins.BuildingDatas[1001].HN = 3;
        game.Click(Step + "/ButtonCancel");
        Assert.Equal(NoviceType.Novice2, saved.Novice);
        Assert.Equal("购买探索点数", game.Text(Step + "/Title/Text"));
        Assert.True(game.IsShown(Header));
        // The Done button hides again when a new step begins, which is why each later press is
        // preceded by another 5.1 seconds.
        Assert.False(game.IsShown(Step + "/ButtonCancel"));

        // Meets the conditions of Novice2, Novice3 and Novice4 in advance, so the loop only has to
        // wait and press. ClickNum starts at 7 so that the later check for 0 proves a reset.
        saved.BuildingNum = 2;
        coins.BuildingDatas[1002].S = InfoState.U;
        coins.BuildingDatas[1002].HN = 1;
        saved.ClickNum = 7;
        saved.KillNum = 1;
        // Each title belongs to the step that follows the press: the first press completes Novice2
        // and brings up the title of Novice3.
        foreach (var title in new[] { "击碎1个橙色光子球", "激光器重置", "您已完成新手引导" })
        {
            game.Run(5.1f);
            game.Click(Step + "/ButtonCancel");
            Assert.Equal(title, game.Text(Step + "/Title/Text"));
        }
        Assert.Equal(0, saved.ClickNum);
        game.Run(5.1f);
        game.Click(Step + "/ButtonCancel");

        Assert.Equal(NoviceType.End, saved.Novice);
        Assert.False(game.IsShown(Step));
    }

    [Fact]
    public void The_outline_marks_what_the_step_needs_and_moves_with_it()
    {
        using var game = new GameHarness().StartToMain();
        var pointer = game.Get("UIControl/TipsView/NovicePointer").GetComponent<NovicePointer>()!;
        var frame = game.Get("UIControl/TipsView/NovicePointer/Frame");
        var go = Row1001 + "/Unloack/Button";
        game.Run(5.1f);
        Assert.Equal(NoviceTarget.None, pointer.Target);    // the opening page covers the field
        game.Click(Page + "/View/ButtonCancel");
        game.Run(3f);
        Assert.Equal(NoviceTarget.Lane, pointer.Target);    // crystals come from shattered balls

        game.Control.SetCoins(0, 12);
        // A balance changed from code gets 1.1 seconds to reach the outline, whereas after the
        // click below the new target is expected at once.
        game.Run(1.1f);
        Assert.Equal(NoviceTarget.UnlockButton, pointer.Target);
        Assert.True(frame.activeInHierarchy);
        AssertSurrounds(frame, game.Get(go));

        game.Click(go);
        Assert.Equal(NoviceTarget.Lane, pointer.Target);
        // Fills in the amount that Novice1 still lacks. With the task met and the Done button on
        // screen, the outline moves from the lane to that button.
        game.Control.m_CoinData!.BuildingDatas[1001].HN = 3;
        game.Run(5.1f);
        Assert.Equal(NoviceTarget.DoneButton, pointer.Target);
        AssertSurrounds(frame, game.Get(Step + "/ButtonCancel"));

        game.Click(Step + "/ButtonCancel");
        Assert.Equal(NoviceTarget.BuyButton, pointer.Target);
        AssertSurrounds(frame, game.Get(Header + "/Button"));

        // Writing End into the saved data is enough: the outline must vanish within one frame,
        // with no button pressed.
        game.Control.m_SData!.Novice = NoviceType.End;
        game.Step();
        Assert.Equal(NoviceTarget.None, pointer.Target);
        Assert.False(frame.activeInHierarchy);
    }

    private const string Row1001 = "UIControl/CraftingView/View/Lift/1001";

    /// <summary>
    /// Passes when the outline contains the control on all four sides and is at most twice MaxPad
    /// plus 1 wider. The extra unit leaves room for rounding, and the width limit stops a frame
    /// around the whole screen from passing.
    /// </summary>
    private static void AssertSurrounds(GameObject outline, GameObject control)
    {
        var o = outline.rectTransform!.WorldBounds();
        var c = control.rectTransform!.WorldBounds();
        Assert.True(o.xMin <= c.xMin && o.yMin <= c.yMin && o.xMax >= c.xMax && o.yMax >= c.yMax, $"{o} does not surround {c}");
        Assert.True(o.width <= c.width + 2f * NovicePointer.MaxPad + 1f, $"{o} is far wider than {c}");
    }

    [Fact]
    public void A_returning_player_goes_straight_to_play_at_their_step()
    {
        // The store holds a player already at Novice2, as the title checked at the end shows, so
        // neither the opening page nor the offline panel may appear.
        using var game = new GameHarness(store: ReturningPlayer.Store()).StartToMain();

        Assert.False(game.IsShown(Page));
        Assert.False(game.IsShown("UIControl/SmallGameView/GameOffLineView"));
        Assert.False(game.IsShown("UIControl/SmallGameView/ButtonBG"));
        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.True(game.IsShown(Step));
        Assert.Equal("购买探索点数", game.Text(Step + "/Title/Text"));
    }

    [Fact]
    public void A_panel_opened_during_the_tutorial_comes_before_the_step_dialog()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store()).StartToMain();
        var step = game.Get(Step).GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, step.alpha);

        var host = UIControl.Instance!.GetView<SmallGameView>(ViewType.SmallGameView)!;
        host.ShowView(FunType.GameSettings);
        game.Step();
        // The step is hidden through its canvas group: alpha 0 makes it invisible, and
        // blocksRaycasts must be off too, or the unseen dialog would still take presses meant for
        // the panel.
        Assert.Equal(0f, step.alpha);
        Assert.False(step.blocksRaycasts);

        host.Close();
        game.Step();
        Assert.Equal(1f, step.alpha);
        Assert.True(step.blocksRaycasts);
        Assert.True(game.IsShown(Step));
    }

    [Fact]
    public void A_finished_tutorial_shows_no_step()
    {
        // The callback edits the saved record before the game starts from it, so the tutorial is
        // already over when the main scene loads.
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();

        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.False(game.IsShown(Step));
    }
}
