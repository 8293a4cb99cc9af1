namespace Quorvane.Core.Storage;

/// <summary>
/// Which backups to keep: every hourly one of the last day, the newest of each day for the week
/// before, the newest dozen made before a replacement or a conversion, and never more than
/// <see cref="MaxCount"/> files or <see cref="MaxBytes"/> in all (the oldest go first). Ages count
/// back from the newest backup, so a clock that jumped or a long break away drops nothing by itself.
/// </summary>
public static class BackupRetention
{
    public const int MaxCount = 48;
    public const long MaxBytes = 32L * 1024 * 1024;
    public const int KeptBeforeEvents = 12;

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>One backup as the rules see it.</summary>
    public readonly record struct Item(string Name, DateTime StampUtc, BackupReason Reason, long Size);

    /// <summary>The names of the backups to delete.</summary>
    public static List<string> ToDelete(IReadOnlyList<Item> backups)
    {
        var newestFirst = backups.OrderByDescending(b => b.StampUtc).ThenByDescending(b => b.Name, StringComparer.Ordinal).ToList();
        var kept = new List<Item>();
        var drop = new List<string>();
        if (newestFirst.Count == 0)
            return drop;
        var newest = newestFirst[0].StampUtc;
        var events = 0;
        var daysSeen = new HashSet<DateTime>();
        foreach (var backup in newestFirst)
        {
            var keep = backup.Reason == BackupReason.Hour
                ? KeepHourly(newest - backup.StampUtc, backup.StampUtc.Date, daysSeen)
                : events++ < KeptBeforeEvents;
            if (keep)
                kept.Add(backup);
            else
                drop.Add(backup.Name);
        }
        // The caps take the oldest of what is left, and never the newest backup.
        var total = kept.Sum(b => b.Size);
        for (var i = kept.Count - 1; i > 0 && (i + 1 > MaxCount || total > MaxBytes); i--)
        {
            total -= kept[i].Size;
            drop.Add(kept[i].Name);
        }
        return drop;
    }

    // Newest first: all of the last day, then the first one met of each older day of the week.
    private static bool KeepHourly(TimeSpan age, DateTime day, HashSet<DateTime> daysSeen)
    {
        if (age < Day)
        {
            daysSeen.Add(day);
            return true;
        }
        return age < Week && daysSeen.Add(day);
    }
}
