using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Timing;

/// <summary>Static access to the running engine's frame clock.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, so readings follow a change of the current runtime.
    /// </summary>
    private static EngineTime T => EngineRuntime.Current.Time;

    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float time => T.time;
    public static float unscaledTime => T.unscaledTime;
    public static double timeAsDouble => T.timeAsDouble;
    public static double unscaledTimeAsDouble => T.unscaledTimeAsDouble;
    public static float realtimeSinceStartup => T.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => T.realtimeSinceStartupAsDouble;
    public static int frameCount => T.frameCount;

    /// <summary>How fast game time runs; a run sets it on its own clock (EngineRuntime.Time).</summary>
    public static float timeScale => T.timeScale;
}
