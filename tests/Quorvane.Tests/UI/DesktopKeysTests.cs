/*
 * Checks keyboard and wheel input in the running game. Input is queued on the harness and takes
 * effect when the game steps, so the tests step before looking at the result. Esc acts on one
 * layer at a time: a focused text field first, then an open dialog, then the panel, and with
 * nothing open it brings up the settings. A panel that needs an answer blocks it, and typing in a
 * field keeps the other keys from the game.
 */
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>Esc, Space and typing, as a desktop player presses them.</summary>
public sealed class DesktopKeysTests
{
    private const string Settings = "UIControl/SmallGameView/GameSettings";
    private const string Rows = Settings + "/View/Scroll View/Viewport/Content";
    private const string Confirm = "UIControl/TipsView/Confirm";

    /// <summary>
    /// With the tutorial at End there is no opening page or step dialog, so the keys reach the
    /// field and the panels.
    /// </summary>
    private static GameHarness Playing() =>
        new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();

    private static void Press(GameHarness game, Key key)
    {
        game.Input.PressKey(key);
        game.Step();
    }

    [Fact]
    public void Esc_closes_the_dialog_before_its_panel_then_opens_the_settings()
    {
        using var game = Playing();
        Press(game, Key.Escape);
        Assert.True(game.IsShown(Settings));

        // Position 0 is the bottom of the list. The delete row has to be scrolled into view, and a
        // frame has to pass, before a click at its place can hit it.
        game.Get(Settings + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();
        game.Click(Rows + "/ButtonDel/Button");
        Assert.True(game.IsShown(Confirm));

        Press(game, Key.Escape);
        Assert.False(game.IsShown(Confirm));
        Assert.True(game.IsShown(Settings));
        // Esc with a dialog open must only close that dialog, not ask the application to quit.
        Assert.False(game.Engine.QuitRequested);

        Press(game, Key.Escape);
        Assert.False(game.IsShown(Settings));
        Assert.False(game.IsShown("UIControl/SmallGameView/ButtonBG"));
    }

    [Fact]
    public void A_panel_that_must_be_answered_ignores_esc()
    {
        using var game = new GameHarness().StartToMain();
        const string opening = "UIControl/SmallGameView/GameNoviceView";
        Assert.True(game.IsShown(opening));

        // The opening page stays up, and Esc must not open the settings behind it either.
        Press(game, Key.Escape);

        Assert.True(game.IsShown(opening));
        Assert.False(game.IsShown(Settings));
    }

    [Fact]
    public void Space_pauses_and_resumes_the_field()
    {
        using var game = Playing();
        var field = MainSceneManager.Current!;
        Assert.False(field.IsPaused);
        Press(game, Key.Space);
        Assert.True(field.IsPaused);
        // The same key toggles: the first press pauses the field, the second resumes it.
        Press(game, Key.Space);
        Assert.False(field.IsPaused);
    }

    [Fact]
    public void Keys_do_nothing_while_a_gift_code_is_typed()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        game.Get(Settings + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();
        game.Click(Rows + "/CDK/InputField");
        var field = game.Get(Rows + "/CDK/InputField").GetComponent<InputField>()!;
        Assert.True(field.isFocused);

        // The typed text already contains a space, while the two presses after it are key events.
        // The field must end up with exactly AB C, the game unpaused and the window not
        // fullscreen, so neither shortcut got through.
        game.Input.Type("AB C");
        Press(game, Key.Space);
        Press(game, Key.F11);
        game.Step();

        Assert.Equal("AB C", field.text);
        Assert.True(game.IsShown(Settings));
        Assert.False(MainSceneManager.Current!.IsPaused);
        Assert.False(Engine.Hosting.Application.isFullscreen);

        // Esc leaves the field; only the next one is the player's Esc for the panel.
        Press(game, Key.Escape);
        // Losing focus uses up this Esc, so the settings stay open until the next one.
        Assert.False(field.isFocused);
        Assert.True(game.IsShown(Settings));
        Press(game, Key.Escape);
        Assert.False(game.IsShown(Settings));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var content = game.Get(Rows).rectTransform!;
        var list = game.Get(Settings + "/View/Scroll View").rectTransform!;
        Assert.Equal(0f, content.anchoredPosition.Y);

        // The wheel goes to whatever is under the pointer, so the pointer has to be over the list
        // first.
        game.Input.MoveTo(list.WorldBounds().center);
        // A negative wheel value scrolls down, which moves the content up and turns its Y from 0
        // to a positive number.
        game.Input.Scroll(new System.Numerics.Vector2(0f, -3f));
        game.Step();

        Assert.True(content.anchoredPosition.Y > 0f);
    }
}
