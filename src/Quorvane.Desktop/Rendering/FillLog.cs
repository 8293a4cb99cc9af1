using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// For the bench: the pixels each drawn frame asks the rasteriser to fill, over the window's area,
/// written once a second as <c>SECONDS FRAMES MEAN_FILL MAX_FILL QUADS</c> (the frames drawn in that
/// second, their mean and largest fill, the last frame's quads); a frame that repaints only where it changed
/// counts only the pixels it repaints. Switched on by the environment
/// variable QUORVANE_FRAME_FILL=FILE; without it the renderer has none and measures nothing.
/// </summary>
internal sealed class FillLog : IDisposable
{
    public const string EnvironmentVariable = "QUORVANE_FRAME_FILL";

    private readonly StreamWriter _out;
    private readonly long _start = Stopwatch.GetTimestamp();
    private long _nextSecond = 1;
    private int _frames;
    private double _sum;
    private double _max;

    private FillLog(StreamWriter output) => _out = output;

    /// <summary>The log the environment asks for, or null; a file that cannot be opened says so once.</summary>
    public static FillLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(path))
            return null;
        try
        {
            return new FillLog(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Quorvane: no fill log, {path} cannot be written: {e.Message}");
            return null;
        }
    }

    /// <summary>One drawn frame: its recording, for a window of the given size, painted inside <paramref name="painted"/>.</summary>
    public void Frame(FrameRecording recording, int windowWidth, int windowHeight, ReadOnlySpan<ClipBox> painted)
    {
        var pixels = 0.0;
        foreach (ref readonly var box in painted)
            pixels += PixelFill.Of(recording, box);
        var fill = pixels / Math.Max(1, windowWidth * windowHeight);
        _frames++;
        _sum += fill;
        _max = Math.Max(_max, fill);
        var seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        // Once a second: the line is written then, the frames in between only add up.
        if (seconds < _nextSecond)
            return;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{seconds:0.0} {_frames} {_sum / _frames:0.0000} {_max:0.0000} {recording.QuadCount}"));
        _out.Flush();
        _nextSecond = (long)seconds + 1;
        _frames = 0;
        _sum = 0;
        _max = 0;
    }

    public void Dispose() => _out.Dispose();
}
