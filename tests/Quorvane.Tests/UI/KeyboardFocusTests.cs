/*
 * Plays the game by keyboard alone and follows the focus ring through the bar and the panels. Each
 * key press is fed to the input and followed by one frame, after which the focused control is read
 * from DesktopKeys. For the Tab test the expected controls are gathered independently, by walking
 * the panel's object tree, and compared with those the ring visited. Controls are named by their
 * path in the tree, which keeps failure messages readable.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>Tab, the arrows, Enter and Space, as a player without a mouse uses them.</summary>
public sealed class KeyboardFocusTests
{
    private const string Host = "UIControl/SmallGameView";

    /// <summary>
    /// The saved game has its tutorial finished, so the bar and the panels can be used from the
    /// first frame.
    /// </summary>
    private static GameHarness Playing() =>
        new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();

    private static void Press(GameHarness game, Key key)
    {
        // The key is handled in the frame stepped next, so a caller can check the result straight
        // after Press.
        game.Input.PressKey(key);
        game.Step();
    }

    /// <summary>
    /// Looked up at each use, because each test starts a game of its own.
    /// </summary>
    private static KeyboardFocus Focus => DesktopKeys.Instance!.Focus!;

    private static string Name(Selectable? control) => control is null ? "nothing" : GameHarness.PathOf(control.gameObject);

    // What a player sees and can use in a panel: every shown control that takes a press now.
    private static List<Selectable> UsableIn(GameObject panel)
    {
        var found = new List<Selectable>();
        Collect(panel.transform, found);
        return found;
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        // An inactive object ends the walk here, so nothing beneath it is counted.
        if (!t.gameObject.activeInHierarchy)
            return;
        if (t.gameObject.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled && s.IsInteractable())
            into.Add(s);
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), into);
    }

    // Every panel of the host, by the names the host opens them by.
    public static TheoryData<string> Panels() =>
        new(Enum.GetValues<FunType>().Where(t => t is > FunType.ButtonStatistics and < FunType.End).Select(t => t.ToString()));

    /// <summary>
    /// The panel names come from the enum values strictly between ButtonStatistics and End, so a
    /// value added between them is tested without any change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Tab_visits_every_usable_control_of_the_open_panel_once_then_comes_round(string panel)
    {
        using var game = Playing();
        game.Panels.ShowView(Enum.Parse<FunType>(panel));
        game.Step();
        var open = game.Get(Host + "/" + panel);
        Assert.True(open.activeInHierarchy, panel + " did not open");
        var expected = UsableIn(open);
        // With no usable control the loop below would not run at all.
        Assert.NotEmpty(expected);

        var visited = new List<Selectable>();
        // With three controls, Tabs one to three must visit each of them and the fourth must
        // return to the first.
        for (var i = 0; i < expected.Count; i++)
        {
            Press(game, Key.Tab);
            visited.Add(Focus.Focused ?? throw new InvalidOperationException("Tab left the ring empty"));
        }
        Press(game, Key.Tab);

        // Both sides are sorted, so the order of visits is free. A control visited twice still
        // fails, since the number of presses is fixed and another control would then be missing.
        Assert.Equal(expected.Select(Name).Order(), visited.Select(Name).Order());
        Assert.Equal(Name(visited[0]), Name(Focus.Focused));
    }

    [Fact]
    public void Enter_on_the_focused_close_button_closes_the_settings_and_the_ring_goes_back_to_the_bar()
    {
        using var game = Playing();
        var settings = game.Get("UIControl/TopButtonBarView/Right/ButtonSettings").GetComponent<Button>()!;
        Press(game, Key.Tab);
        // Limits the search to about a hundred Tabs; if the button is never reached, the assertion
        // after the loop fails and the test does not hang.
        var guard = 0;
        while (Focus.Focused != settings && guard++ < 100)
            Press(game, Key.Tab);
        Assert.Same(settings, Focus.Focused);

        Press(game, Key.Enter);
        Assert.True(game.IsShown(Host + "/GameSettings"));
        // Opening the panel moves the ring into it, so Tab can go on from there to the close
        // button.
        Assert.StartsWith("UIControl/SmallGameView/GameSettings/", Name(Focus.Focused));

        var close = game.Get(Host + "/GameSettings/View/ButtonX").GetComponent<Button>()!;
        guard = 0;
        while (Focus.Focused != close && guard++ < 100)
            Press(game, Key.Tab);
        Press(game, Key.Enter);

        Assert.False(game.IsShown(Host + "/GameSettings"));
        // The ring returns to the very button that opened the panel.
        Assert.Same(settings, Focus.Focused);
    }

    [Fact]
    public void Space_pauses_with_nothing_focused_and_presses_the_focused_control_otherwise()
    {
        using var game = Playing();
        Press(game, Key.Space);
        Assert.True(game.IsShown("UIControl/TopButtonBarView/Paused"));
        Press(game, Key.Space);
        Assert.False(game.IsShown("UIControl/TopButtonBarView/Paused"));

        var statistics = game.Get("UIControl/TopButtonBarView/Right/ButtonStatistics").GetComponent<Button>()!;
        // Focus is set directly, since only the meaning of Space is tested. The same key that
        // paused the game above must now press the button and leave the game running.
        Focus.Focus(statistics);
        Press(game, Key.Space);

        Assert.True(game.IsShown(Host + "/GameStatistics"));
        Assert.False(game.IsShown("UIControl/TopButtonBarView/Paused"));
    }

    [Fact]
    public void The_pointer_puts_the_ring_away_and_nothing_under_an_open_panel_is_reachable()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameAccelerators);
        game.Step();
        // With nothing focused yet, an arrow key is enough to bring the ring up inside the open
        // panel.
        Press(game, Key.Down);
        Assert.StartsWith("UIControl/SmallGameView/GameAccelerators/", Name(Focus.Focused));
        Assert.DoesNotContain(Focus.Reachable(), c => Name(c).StartsWith("UIControl/TopButtonBarView", StringComparison.Ordinal));
        Assert.True(game.IsShown("FocusRing/Ring"));

        game.ClickAt(new System.Numerics.Vector2(640f, 360f));

        Assert.Null(Focus.Focused);
        Assert.False(game.IsShown("FocusRing/Ring"));
    }
}
