/*
 * Checks which backups BackupRetention.ToDelete names for removal, given items with a time, a
 * reason and a size. The items are made up in memory around a fixed Now, so neither the clock nor
 * files affect the result.
 */
using Quorvane.Core.Storage;

namespace Quorvane.Tests.Core;

public sealed class BackupRetentionTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private static BackupRetention.Item Hourly(double hoursAgo, long size = 20_000) =>
        new("h" + hoursAgo, Now.AddHours(-hoursAgo), BackupReason.Hour, size);

    [Fact]
    public void The_last_day_keeps_every_hour_the_week_before_one_per_day_and_older_hours_go()
    {
        // Two weeks of play, a backup every hour.
        var backups = Enumerable.Range(0, 14 * 24).Select(h => Hourly(h)).ToList();

        var dropped = BackupRetention.ToDelete(backups).ToHashSet();
        var kept = backups.Where(b => !dropped.Contains(b.Name)).ToList();

        Assert.All(backups.Where(b => Now - b.StampUtc < TimeSpan.FromDays(1)), b => Assert.Contains(b, kept));
        var olderKept = kept.Where(b => Now - b.StampUtc >= TimeSpan.FromDays(1)).ToList();
        Assert.All(olderKept, b => Assert.True(Now - b.StampUtc < TimeSpan.FromDays(7)));
        Assert.Equal(olderKept.Count, olderKept.Select(b => b.StampUtc.Date).Distinct().Count());
        // At noon the window from one to seven days back touches seven dates, 3 to 9 March; 9
        // March also has backups from the last day, so it may or may not get one of its own here.
        Assert.InRange(olderKept.Count, 6, 7);
        Assert.True(kept.Count <= BackupRetention.MaxCount);
    }

    [Fact]
    public void Backups_before_a_replacement_keep_the_newest_dozen_and_the_caps_take_the_oldest_but_never_the_newest()
    {
        var events = Enumerable.Range(0, 20).Select(i => new BackupRetention.Item("e" + i, Now.AddMinutes(-i), BackupReason.Import, 1000)).ToList();
        var dropped = BackupRetention.ToDelete(events);
        Assert.Equal(Enumerable.Range(BackupRetention.KeptBeforeEvents, 20 - BackupRetention.KeptBeforeEvents).Select(i => "e" + i), dropped);

        // The newest item alone fills the byte cap, so the other two go, oldest first, and it
        // stays.
        var huge = new[] { Hourly(0, BackupRetention.MaxBytes), Hourly(1, 10), Hourly(2, 10) };
        Assert.Equal(["h2", "h1"], BackupRetention.ToDelete(huge));
    }
}
