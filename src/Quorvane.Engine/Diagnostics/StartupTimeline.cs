using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Milestones of one start, stamped on the monotonic clock and read against the process's own
/// start: where the time before the first frame of play goes. A mark is a stamp in a fixed table,
/// cheap enough to leave in for players, and may come from any thread (the server and the font
/// search start on the pool). The table is read once, when play shows.
/// </summary>
public static class StartupTimeline
{
    private const int Capacity = 400;

    private static readonly Lock Gate = new();
    private static readonly string[] Names = new string[Capacity];
    private static readonly long[] Stamps = new long[Capacity];
    private static int _count;

    /// <summary>Stamps a milestone and returns its stamp; past the table's end marks are not kept.</summary>
    public static long Mark(string name)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (_count < Capacity)
            {
                Names[_count] = name;
                Stamps[_count] = now;
                _count++;
            }
        }
        return now;
    }

    /// <summary>Seconds from the process's start to a stamp of <see cref="Mark"/>.</summary>
    public static double SecondsSinceStart(long stamp) => Seconds(stamp - ProcessStartStamp());

    /// <summary>"name 0.123, name 0.456 …": every mark so far, in seconds since the process started.</summary>
    public static string Describe()
    {
        var start = ProcessStartStamp();
        var text = new StringBuilder();
        lock (Gate)
        {
            for (var i = 0; i < _count; i++)
            {
                if (i > 0)
                    text.Append(", ");
                text.Append(Names[i]).Append(' ').Append(Seconds(Stamps[i] - start).ToString("0.000", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }

    /// <summary>Forgets every mark (tests, a second start in one process).</summary>
    public static void Clear()
    {
        lock (Gate)
            _count = 0;
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    // The system keeps the start on the wall clock; it is brought onto the monotonic clock once per
    // reading. Its grain is the kernel's tick (10 ms on Linux), fine against start-ups of a second.
    private static long ProcessStartStamp()
    {
        DateTime started;
        try
        {
            using var self = Process.GetCurrentProcess();
            started = self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // No start time from the system: the first mark stands in for it.
            lock (Gate)
                return _count > 0 ? Stamps[0] : Stopwatch.GetTimestamp();
        }
        var sinceStart = DateTime.UtcNow - started;
        return Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }
}
