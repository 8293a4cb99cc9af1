namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The embedded server's clock in a seeded headless run: it stands still at one fixed moment, so
/// every stamp the game stores (first start, saves, boost ends) is that moment plus the run's own
/// simulated time, and two runs with the same seed store the same records byte for byte.
/// </summary>
internal sealed class SeededRunClock : TimeProvider
{
    /// <summary>2026-01-01 00:00:00 UTC: any fixed moment serves; this one reads plainly in a save.</summary>
    public static readonly DateTimeOffset Moment = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Moment;
}
