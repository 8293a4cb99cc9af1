using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Holds down the memory a long windowed session gains after its first minutes. Once the game
/// plays it allocates so little that the runtime's youngest generation takes well over an hour to
/// fill before its first collection, touching fresh pages all the while; and on Linux the C
/// allocator keeps what the graphics driver's and the runtime's threads free in its per-thread
/// pools instead of handing it back. Every <see cref="Interval"/>, on the pool, this collects the
/// youngest generation (a pause under a millisecond) and hands the allocator's free pages back to
/// the system; nothing that is drawn, played or saved changes. What it cannot hand back is the
/// allocator's pools cut into holes smaller than a page, mostly by the software renderer's
/// driver thread.
/// </summary>
internal sealed partial class MemoryTrim : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    // With --log, one line every this many trims: how long they took.
    private const int TrimsPerReport = 20;

    private readonly Timer _timer;
    private readonly object _gate = new();
    private bool _nativeTrim = OperatingSystem.IsLinux();
    private int _trims;
    private double _longestMs;
    private bool _stopped;

    private MemoryTrim()
    {
        _timer = new Timer(_ => Trim(), null, Interval, Interval);
    }

    public static MemoryTrim Start() => new();

    private void Trim()
    {
        lock (_gate)
        {
            if (_stopped)
                return;
            var started = Stopwatch.GetTimestamp();
            GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
            if (_nativeTrim)
                _nativeTrim = TryTrimNative();
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            _longestMs = Math.Max(_longestMs, ms);
            if (++_trims % TrimsPerReport == 0)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"memory trim: {TrimsPerReport} trims, the longest {_longestMs:0.0} ms"));
                _longestMs = 0;
            }
        }
    }

    // glibc's call; another C library (musl) may lack it, and then the trim stays managed only.
    private static bool TryTrimNative()
    {
        try
        {
            _ = MallocTrim(0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _stopped = true;
        _timer.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
