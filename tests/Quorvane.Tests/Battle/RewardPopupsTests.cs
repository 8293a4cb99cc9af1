/*
 * Checks the labels that float up where a ball pays out: one payout through the battle hook, then
 * a busy second fed straight to the popups. Labels come from a fixed set that is reused, so heavy
 * play must neither add labels nor allocate memory.
 */
using System.Numerics;
using Quorvane.Battle;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Battle;

public sealed class RewardPopupsTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private RewardPopups Popups => _f.Field.Popups;

    [Fact]
    public void A_kill_shows_its_payout_rising_and_gone_after_its_lifetime()
    {
        BattleHooks.Paid(new Vector3(1f, 0f, 0f), 720);
        var label = Popups.Labels[0];
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal("+720", label.text);
        var start = label.rectTransform.anchoredPosition.Y;
        _f.Run(RewardPopups.Lifetime / 2f);
        Assert.True(label.rectTransform.anchoredPosition.Y > start + 10f);
        // With the half already run this makes one and a half lifetimes, so the label must be
        // gone.
        _f.Run(RewardPopups.Lifetime);
        Assert.Equal(0, Popups.ActiveCount);
    }

    [Fact]
    public void Five_hundred_kills_a_second_reuse_the_oldest_labels_and_build_nothing_new()
    {
        var popups = Popups;
        var capacity = popups.Capacity;
        // A first round brings the code and the labels into use, so one-time allocations are not
        // counted in the measured round.
        Kills(popups, 100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Kills(popups, 500);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(capacity, popups.Labels.Count);
        Assert.Equal(capacity, popups.ActiveCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>Kills spread over a second of frames, at a few amounts, as a busy field pays them.</summary>
    private static void Kills(RewardPopups popups, int count)
    {
        const int frames = 45;
        for (var f = 0; f < frames; f++)
        {
            // Whole-number division spreads the kills without losing any: 500 over 45 frames gives
            // 11 or 12 a frame, and each range starts where the last one ended.
            for (var k = f * count / frames; k < (f + 1) * count / frames; k++)
                popups.Show(new Vector3(k % 7, k % 3, 0f), 15 * (1 + k % 3));
            popups.Update();
        }
    }
}
