using System.Diagnostics;
using Raylib_cs;

namespace Quorvane.Bench.Rendering;

/// <summary>Times the CPU side of one frame's drawing, and summarises the samples.</summary>
internal static class FrameClock
{
    /// <summary>Milliseconds spent in <paramref name="draw"/>; clearing and the buffer swap stay outside.</summary>
    public static double Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var start = Stopwatch.GetTimestamp();
        draw();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return elapsed;
    }

    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
