/*
 * Checks the icons on the three boost buttons of the top bar. A stored player is given three
 * boosts that end in the future, the game runs briefly so the bar can refresh, and the sprite
 * names are compared. One boost is then ended to see its button fall back to the advert mark.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>Three running boosts read as three different things on the bar, not three bare clocks.</summary>
public sealed class BoostIconTests
{
    private const string Bar = "UIControl/TopButtonBarView/";

    /// <summary>
    /// A missing sprite becomes a readable name instead of a null, so three empty icons count as
    /// one value and fail the distinct check.
    /// </summary>
    private static string Icon(GameHarness game, string button) =>
        game.Get(Bar + button + "/Reward/Image").GetComponent<Image>()!.sprite?.name ?? "(none)";

    [Fact]
    public void Each_running_boost_shows_its_own_icon_and_a_waiting_one_the_advert_mark()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            // End times are counted from the harness clock's start, so they remain in the future
            // during the few seconds this test runs.
            s.DoubleSpeedTimer = HarnessServerClock.StartSeconds + 1200;
            s.DoubleAttTimer = HarnessServerClock.StartSeconds + 900;
            s.StartWaveNum = 2;
            s.StartWaveTimer = HarnessServerClock.StartSeconds + 600;
        })).StartToMain();
        game.Run(2f);

        string[] running = [Icon(game, "Btn01"), Icon(game, "Btn02"), Icon(game, "Btn03")];
        Assert.Equal(3, running.Distinct().Count());
        Assert.DoesNotContain(UiArt.Sprite(UiArt.Advert)!.name, running);

        game.Control.m_SData!.DoubleAttTimer = 0;
        game.Run(1.5f);
        Assert.Equal(UiArt.Sprite(UiArt.Advert)!.name, Icon(game, "Btn02"));
        Assert.Equal(running[0], Icon(game, "Btn01"));
    }
}
