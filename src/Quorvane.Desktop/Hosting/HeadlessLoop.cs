using Quorvane.Core;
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
    private static readonly TimeSpan ArrivalLimit = TimeSpan.FromSeconds(15);

    /// <summary>Runs until the time is up, the game quits or a quit signal arrives. True when the records were loaded at some point.</summary>
    public static bool Run(EngineRuntime runtime, float seconds, QuitSignals signals)
    {
        var elapsed = 0.0;
        var reachedPlay = false;
        var startup = new StartupFrames(runtime, Quorvane.Layout.MainScene.Name);
        var play = new PlayTiming();
        while (!runtime.QuitRequested && elapsed < seconds)
        {
            if (signals.Received)
            {
                runtime.RequestQuit();
                break;
            }
            // The game may change its frame rate while running; follow it.
            var dt = runtime.FixedFrameTime;
            // Replies arrive on the next frame whatever the machine's speed, so runs repeat exactly.
            HttpService.WaitForArrivals(ArrivalLimit);
            runtime.Step(dt);
            startup.FrameDone();
            elapsed += dt;
            play.FrameDone(elapsed, startup.PlayShownAt.HasValue);
            reachedPlay |= UserControl.Instance?.m_SData != null;
        }
        play.Report(elapsed);
        return reachedPlay;
    }
}
