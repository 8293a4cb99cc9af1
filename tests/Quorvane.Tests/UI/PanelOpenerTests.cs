/*
 * Covers asking for a panel by name before the game is up. TryRequest accepts a name the host has
 * a template for and keeps it in Requested; once the battle scene runs, the panel is opened and
 * the request is cleared.
 */
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>Opening a panel of the host by name once the battle scene runs, as the command line asks.</summary>
public sealed class PanelOpenerTests
{
    private const string Host = "UIControl/SmallGameView";

    /// <summary>
    /// The refused names are an unknown one, one in the wrong case, an enum member without a
    /// template, a number and an empty string. Enum.TryParse would accept "ButtonSettings" and
    /// "11", so parsing alone is not a sufficient check.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("gameofflineview")]
    [InlineData("ButtonSettings")]
    [InlineData("11")]
    [InlineData("")]
    public void OnlyTheNameOfAPanelTheHostCanMakeIsTaken(string name)
    {
        using var game = new GameHarness();
        Assert.False(PanelOpener.TryRequest(name));
        Assert.Null(PanelOpener.Requested);
    }

    [Fact]
    public void TheListOfNamesIsWhatTheHostHasTemplatesFor()
    {
        using var game = new GameHarness();
        var names = SmallGameView.PanelNames();
        Assert.Contains(nameof(FunType.GameOffLineView), names);
        Assert.Contains(nameof(FunType.GameStartWave), names);
        Assert.Contains(nameof(FunType.GameNoviceView), names);
        Assert.DoesNotContain(nameof(FunType.ButtonSettings), names);
        // The names are requested one after another without a game starting, so a pending request
        // must not block the next.
        Assert.All(names, n => Assert.True(PanelOpener.TryRequest(n)));
    }

    [Fact]
    public void TheNamedPanelGoesUpOverTheOpeningPage()
    {
        using var game = new GameHarness();
        // The request has to precede StartToMain, as it is picked up when the scene comes up.
        Assert.True(PanelOpener.TryRequest(nameof(FunType.GameDoubleSpeed)));
        game.StartToMain();
        game.Run(0.5f);

        Assert.True(game.IsShown($"{Host}/{FunType.GameDoubleSpeed}"));
        Assert.True(game.IsShown($"{Host}/ButtonBG"));
        Assert.False(game.IsShown($"{Host}/{FunType.GameNoviceView}"));
        // A request is used once; if it stayed, the panel could be opened again.
        Assert.Null(PanelOpener.Requested);
    }
}
