/*
 * Picks what to run from the first argument. Each mode word hands the work to one runner, whose
 * result becomes the process's exit code; anything else falls through to BenchmarkDotNet. Words
 * are compared exactly, case included, and runners that take arguments get the whole array, mode
 * word first, so their own options start at index 1.
 */
using BenchmarkDotNet.Running;
using Quorvane.Bench.Rendering;

namespace Quorvane.Bench;

internal static class BenchProgram
{
    private static int Main(string[] args)
    {
        // Drawing runs own a window and the GL context, so they run here, not in BenchmarkDotNet's child processes.
        if (args.Length > 0 && args[0] is "showcase" or "texts")
            return RenderShowcase.Run(args);
        if (args.Length > 0 && args[0] == "battle")
            return Battle.BattleShowcase.Run(args);
        if (args.Length > 0 && args[0] == "draw")
            return DrawSubmissionBench.Run(args);
        if (args.Length > 0 && args[0] == "battledraw")
            return Battle.BattleDrawBench.Run(args);
        if (args.Length > 0 && args[0] == "mainframe")
            return Battle.MainSceneFrameCheck.Run(args);
        if (args.Length > 0 && args[0] == "maindraw")
            return Battle.MainSceneDrawCheck.Run(args);
        if (args.Length > 0 && args[0] == "playalloc")
            return Core.LongPlayAllocation.Run(args);
        if (args.Length > 0 && args[0] == "headless")
            return Core.HeadlessRuns.Run(args);
        if (args.Length > 0 && args[0] == "coldstart")
            return Startup.ColdStartRuns.Run(args);
        if (args.Length > 0 && args[0] == "backup")
            return Core.BackupTiming.Run(args);
        if (args.Length > 0 && args[0] == "reload")
            return Core.ReloadAllocation.Run(args);
        // An exact match, so "cjkruns" passes this test and reaches the next one.
        if (args.Length > 0 && args[0] == "cjk")
            return FirstCjkRenderProcess.Run();
        if (args.Length > 0 && args[0] == "cjkruns")
            return FirstCjkRenderRuns.Run(args);
        // Reached with no arguments or an unknown first word; the switcher reads the arguments as
        // its own, such as a filter choosing FullSaveBenchmark, and the exit code is 0 once it
        // returns.
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
