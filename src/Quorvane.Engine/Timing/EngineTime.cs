namespace Quorvane.Engine.Timing;

/// <summary>The frame clock of one engine run. Read it through <see cref="Time"/>.</summary>
public sealed class EngineTime
{
    private readonly IRealClock _realClock;

    public EngineTime(IRealClock realClock) => _realClock = realClock;

    public float timeScale = 1f;
    public float maximumDeltaTime = float.PositiveInfinity;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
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
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        _realClock.OnFrame(unscaledDt);
        InFrame = true;
    }

    internal void EndFrame()
    {
        InFrame = false;
        frameCount++;
    }
}
