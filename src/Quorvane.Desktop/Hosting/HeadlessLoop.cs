using System.Diagnostics;
using Quorvane.Core;
using Quorvane.Desktop.Crash;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Net;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// No window: frames step at the fixed frame time as fast as the machine allows, and the
/// real-time clock is simulated, so a run of N seconds behaves like N seconds of play.
/// </summary>
internal static class HeadlessLoop
{
    /// <summary>
    /// Wall clock the start may take to reach play: three request time-outs, 30 s at the default. A
    /// frame waits for the replies in flight, so a server that takes connections and never answers
    /// costs a request time-out of wall clock per frame while play time hardly moves: the letter's
    /// retries would go on for as long as the run's seconds last. A start takes well under a second here.
    /// </summary>
    public static TimeSpan StartLimitFor(TimeSpan requestTimeout) => requestTimeout * 3;

    private static readonly TimeSpan ArrivalLimit = TimeSpan.FromSeconds(15);

    /// <summary>Runs until the time is up, the game quits, a quit signal arrives or the start runs out of time.</summary>
    public static HeadlessRunResult Run(EngineRuntime runtime, float seconds, QuitSignals signals, CrashProbe? crashProbe = null)
    {
        var elapsed = 0.0;
        var reachedPlay = false;
        var startTimedOut = false;
        var startLimit = StartLimitFor(runtime.Http.Timeout);
        var started = Stopwatch.GetTimestamp();
        var startup = new StartupFrames(runtime, Quorvane.Layout.MainScene.Name);
        var play = new PlayTiming();
        while (!runtime.QuitRequested && elapsed < seconds)
        {
            if (signals.Received)
            {
                runtime.RequestQuit();
                break;
            }
            var arrivalLimit = ArrivalLimit;
            if (!reachedPlay)
            {
                var left = startLimit - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero)
                {
                    startTimedOut = true;
                    break;
                }
                arrivalLimit = left < arrivalLimit ? left : arrivalLimit;
            }
            // The game may change its frame rate while running; follow it.
            var dt = runtime.FixedFrameTime;
            // Replies arrive on the next frame whatever the machine's speed, so runs repeat exactly.
            HttpService.WaitForArrivals(arrivalLimit);
            runtime.Step(dt);
            startup.FrameDone();
            crashProbe?.FrameDone(runtime);
            elapsed += dt;
            play.FrameDone(elapsed, startup.PlayShownAt.HasValue);
            reachedPlay |= GameSession.Of(runtime).Control?.m_SData != null;
        }
        play.Report(elapsed);
        return new HeadlessRunResult(reachedPlay, startTimedOut, startLimit);
    }
}
