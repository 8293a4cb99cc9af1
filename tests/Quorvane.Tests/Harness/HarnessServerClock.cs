using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Quorvane.Tests.Harness;

/// <summary>
/// The shared server's clock. Every harness run starts at <see cref="Start"/>, and the server's time
/// moves with the asking run's own real-time clock (simulated, stepped with the frames), which each
/// request carries (<see cref="HarnessClockStamp"/>), so a reply stamped at a given frame reads the
/// same in every run, however long the machine took to get there and however many runs share the
/// server. Days follow UTC, so they are the same on every machine.
/// </summary>
internal sealed class HarnessServerClock : TimeProvider
{
    // Holds the request being answered (the server registers the accessor for this clock).
    private readonly HttpContextAccessor _request = new();

    /// <summary>The server's time when a harness run starts, before its first frame; a whole second, mid-morning, far from midnight.</summary>
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary><see cref="Start"/> as the game's clock reads it: Unix seconds.</summary>
    public static int StartSeconds => (int)Start.ToUnixTimeSeconds();

    // Requests are answered while the game's thread waits for them between two frames, so the
    // running engine's clock holds still for the whole of a request.
    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(AskingRunSeconds());

    private double AskingRunSeconds()
    {
        var stamp = _request.HttpContext?.Request.Headers[HarnessClockStamp.Header].ToString();
        return double.TryParse(stamp, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
