using System.Diagnostics;
using System.Globalization;
using Quorvane.Bench.Rendering;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.UI.Drawing;
using Raylib_cs;

namespace Quorvane.Bench.Battle;

/// <summary>
/// The busy battle scene of <see cref="MainSceneFrameCheck"/> (same arguments), drawn in a hidden
/// window with the machine's fonts: CPU time per frame to compose the picture and to hand it to the
/// driver, with the renderer keeping the interface's quads between frames and with it working every
/// one out again, in alternating rounds of frames. The play between two drawings is not timed:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- maindraw [frames] [panel] [scroll|gains|tab]</c>.
/// </summary>
internal static class MainSceneDrawCheck
{
    private const int FramesPerRound = 40;

    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"main scene draw check skipped: {reason}");
            return 0;
        }
        var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 960;
        var rounds = Math.Max(2, frames / FramesPerRound / 2 * 2);
        var busy = MainSceneFrameCheck.Build(args);
        var runtime = busy.Scene.Runtime;
        using var fonts = FontChain.LoadForThisMachine(null);
        var metrics = new DesktopFontMetrics(fonts);
        runtime.Fonts = metrics;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Quorvane main scene draw check");
        try
        {
            var ui = new UiScene();
            runtime.AddLateService(new UiDrawCollector(ui));
            using var renderer = new RaylibFrameRenderer(ui, new GlyphAtlas(fonts), metrics);
            var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            double compose = 0;
            var quads = 0;
            Action draw = () =>
            {
                var start = Stopwatch.GetTimestamp();
                renderer.Compose(runtime, letterbox);
                compose = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                quads = QuadBatch.Pending;
                renderer.Present();
            };
            var frame = 0;
            // Every glyph and texture loaded, and both ways compiled, before anything is timed.
            for (var i = 0; i < 400; i++)
            {
                renderer.Interface.Retains = i % 2 == 0;
                busy.Frame(frame++);
                FrameClock.Frame(draw);
            }

            var kept = new List<double>(rounds * FramesPerRound);
            var whole = new List<double>(rounds * FramesPerRound);
            var keptCompose = new List<double>(rounds * FramesPerRound);
            var wholeCompose = new List<double>(rounds * FramesPerRound);
            long allocated = 0;
            long allocatedAnew = 0;
            var framesAllocating = 0;
            long redrawn = 0;
            long direct = 0;
            long entries = 0;
            for (var round = 0; round < rounds; round++)
            {
                // The order alternates by pairs of rounds, so neither way always follows the other.
                var retains = round % 2 == round / 2 % 2;
                renderer.Interface.Retains = retains;
                for (var f = 0; f < FramesPerRound; f++)
                {
                    busy.Frame(frame++);
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var ms = FrameClock.Frame(draw);
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    framesAllocating += bytes > 0 ? 1 : 0;
                    if (retains)
                    {
                        allocated += bytes;
                        kept.Add(ms);
                        keptCompose.Add(compose);
                        redrawn += renderer.Interface.Redrawn;
                        entries += renderer.Interface.Redrawn + renderer.Interface.Replayed + renderer.Interface.Direct;
                        direct += renderer.Interface.Direct;
                    }
                    else
                    {
                        allocatedAnew += bytes;
                        whole.Add(ms);
                        wholeCompose.Add(compose);
                    }
                }
            }
            renderer.Interface.Retains = true;
            // The walk that fills the draw list, alone: the engine does it after every step, drawn or not.
            var collect = new List<double>(rounds * FramesPerRound);
            for (var i = 0; i < rounds * FramesPerRound; i++)
            {
                var start = Stopwatch.GetTimestamp();
                ui.Collect(runtime);
                collect.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            var (painterKept, painterAnew) = PainterAlone(renderer, letterbox, rounds * FramesPerRound, () => busy.Frame(frame++));

            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(busy.Describe(kept.Count + whole.Count));
            Console.WriteLine(string.Create(c,
                $"  interface: {(double)entries / kept.Count:0} entries a frame, {(double)direct / kept.Count:0} plain images never kept, {(double)redrawn / kept.Count:0.0} of the rest worked out again; frame of {quads} quads; collecting the draw list median {FrameClock.Median(collect):0.000} ms"));
            Console.WriteLine(string.Create(c,
                $"  interface kept   compose median {FrameClock.Median(keptCompose):0.000} ms  draw median {FrameClock.Median(kept):0.000} ms  p90 {FrameClock.Percentile(kept, 0.9):0.000} ms; allocated {allocated} bytes"));
            Console.WriteLine(string.Create(c,
                $"  every quad anew  compose median {FrameClock.Median(wholeCompose):0.000} ms  draw median {FrameClock.Median(whole):0.000} ms  p90 {FrameClock.Percentile(whole, 0.9):0.000} ms; allocated {allocatedAnew} bytes ({framesAllocating} frames of both allocated)"));
            Console.WriteLine(string.Create(c,
                $"  the interface painter alone, both ways on each frame's list: kept median {FrameClock.Median(painterKept):0.0000} ms, anew {FrameClock.Median(painterAnew):0.0000} ms, {FrameClock.Median(painterKept) / FrameClock.Median(painterAnew):0.00}x"));
            Console.WriteLine(string.Create(c,
                $"  kept / anew: compose {FrameClock.Median(keptCompose) / FrameClock.Median(wholeCompose):0.00}x, draw {FrameClock.Median(kept) / FrameClock.Median(whole):0.00}x"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The canvas painter's own time on each frame's draw list, drawn kept and then anew (the kept
    /// way's quads come from its drawing of the frame before); the recording is dropped after each.
    /// </summary>
    internal static (List<double> Kept, List<double> Anew) PainterAlone(RaylibFrameRenderer renderer, CanvasLetterbox letterbox, int frames, Action play)
    {
        var kept = new List<double>(frames);
        var anew = new List<double>(frames);
        var painter = renderer.Interface;
        for (var i = 0; i < frames + 40; i++)
        {
            play();
            painter.Retains = true;
            var start = Stopwatch.GetTimestamp();
            painter.Draw(letterbox);
            var k = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            QuadBatch.DropFrame();
            painter.Retains = false;
            start = Stopwatch.GetTimestamp();
            painter.Draw(letterbox);
            var a = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            QuadBatch.DropFrame();
            if (i < 40)
                continue;
            kept.Add(k);
            anew.Add(a);
        }
        painter.Retains = true;
        return (kept, anew);
    }
}
