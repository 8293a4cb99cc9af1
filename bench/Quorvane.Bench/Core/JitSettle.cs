using System.Runtime;

namespace Quorvane.Bench.Core;

/// <summary>
/// Runs frames until the runtime has stopped compiling: a method gets its optimised code only
/// after enough calls (a once-a-second refresh needs half a minute of game time) and once the
/// compiler's own thread has got to it, and the switch costs the frame that meets it. Frames
/// before that are the game's start, not its steady play.
/// </summary>
internal static class JitSettle
{
    private const int FramesPerRound = 900;
    private const int QuietRoundsNeeded = 2;
    private const int MostRounds = 40;

    /// <summary>Steps <paramref name="frame"/> until two rounds in a row compiled nothing; returns the frames run.</summary>
    public static int Run(Action frame)
    {
        var frames = 0;
        var quiet = 0;
        var compiled = JitInfo.GetCompiledMethodCount();
        for (var round = 0; round < MostRounds && quiet < QuietRoundsNeeded; round++)
        {
            for (var i = 0; i < FramesPerRound; i++)
                frame();
            frames += FramesPerRound;
            // Time for the compiler's thread to finish what the round asked of it.
            Thread.Sleep(100);
            var now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        return frames;
    }
}
