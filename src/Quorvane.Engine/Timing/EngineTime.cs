namespace Quorvane.Engine.Timing;

/// <summary>
/// The frame clock of one engine run. Read it through <see cref="Time"/>. The clocks are kept in
/// double: an idle game runs for days, and a float sum stops moving after a few (every wait and
/// timer compares against the double). The float readings are copies for display and old callers.
/// </summary>
public sealed class EngineTime
{
    private readonly IRealClock _realClock;

    public EngineTime(IRealClock realClock) => _realClock = realClock;

    public float timeScale = 1f;
    public float maximumDeltaTime = float.PositiveInfinity;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled game seconds since the start: the source of truth for waits and timers.</summary>
    public double timeAsDouble { get; private set; }

    /// <summary>Unscaled game seconds since the start.</summary>
    public double unscaledTimeAsDouble { get; private set; }

    public float time => (float)timeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public int frameCount { get; private set; }

    /// <summary>True between BeginFrame and EndFrame: work started now belongs to this frame.</summary>
    public bool InFrame { get; private set; }

    public float realtimeSinceStartup => (float)_realClock.Seconds;

    public double realtimeSinceStartupAsDouble => _realClock.Seconds;

    internal void BeginFrame(float unscaledDt)
    {
        if (!(unscaledDt >= 0f) || float.IsInfinity(unscaledDt))
            unscaledDt = 0f;
        unscaledDeltaTime = MathF.Min(unscaledDt, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * MathF.Max(0f, timeScale);
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
        _realClock.OnFrame(unscaledDt);
        InFrame = true;
    }

    /// <summary>
    /// Puts both game clocks at the given seconds before the first frame, as if the run had been
    /// going that long (how a test checks a game left running for days). Ignored once frames ran.
    /// </summary>
    public void StartAt(double seconds)
    {
        if (frameCount > 0 || InFrame || !(seconds >= 0) || double.IsInfinity(seconds))
            return;
        timeAsDouble = seconds;
        unscaledTimeAsDouble = seconds;
    }

    internal void EndFrame()
    {
        InFrame = false;
        frameCount++;
    }
}
