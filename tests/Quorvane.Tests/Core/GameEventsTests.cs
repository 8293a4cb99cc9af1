/*
 * Starts the whole game up to its main scene, triggers an announcement and reads the toasts shown
 * after one more frame. The tests cover a claimed reward and a refused click, the latter with a
 * second listener added beside the game's own.
 */
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Core;

/// <summary>Announcements of the running game reach every part that listens, the dialog layer included.</summary>
public sealed class GameEventsTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().StartToMain();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_claimed_experience_reward_shows_its_toast()
    {
        Assert.True(GameConfig.Instance!.Receive(RewardType.EXP, 12, true));
        _game.Step();

        Assert.Contains(_game.Toasts(), t => t.EndsWith("|领取成就经验：12", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_listener_hears_a_refusal_and_the_toast_still_shows()
    {
        var heard = new List<string>();
        UserControl.Links.ShowInformationError += heard.Add;

        // The second call with the same key comes within the same frame, so it is the one refused.
        // The listener must therefore hear exactly one text.
        _game.Control.m_ClickDelayManager.Check("twice", 2);
        _game.Control.m_ClickDelayManager.Check("twice", 2);
        _game.Step();

        Assert.Equal([ClickDelayManager.TooFrequentText], heard);
        Assert.Contains(_game.Toasts(), t => t.EndsWith("|" + ClickDelayManager.TooFrequentText, StringComparison.Ordinal));
    }
}
