using System.Diagnostics;

namespace Quorvane.Engine.Timing;

/// <summary>The real-time clock since start: the wall clock in a window, simulated in headless runs.</summary>
public interface IRealClock
{
    double Seconds { get; }

    /// <summary>Told every frame how much unscaled time the frame covered.</summary>
    void OnFrame(float unscaledDeltaTime);
}

/// <summary>Real time follows the frames: deterministic, for tests and headless runs.</summary>
public sealed class SimulatedClock : IRealClock
{
    public double Seconds { get; private set; }

    public void OnFrame(float unscaledDeltaTime) => Seconds += unscaledDeltaTime;

    /// <summary>Moves real time without a frame (an app that slept, a stalled frame).</summary>
    public void Advance(double seconds) => Seconds += seconds;
}

/// <summary>The wall clock.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public void OnFrame(float unscaledDeltaTime)
    {
    }
}
