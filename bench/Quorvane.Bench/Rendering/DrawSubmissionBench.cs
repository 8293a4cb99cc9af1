using System.Globalization;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// CPU time to submit one frame's drawing (3000 sprites, 300 labels, 50 lines by default)
/// through the renderer, against a bare Raylib loop drawing the same quads, in the same
/// hidden window and the same run, in alternating rounds; each arm's time runs until its quads are
/// handed to the driver:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- draw [sprites labels lines]</c>.
/// </summary>
internal static class DrawSubmissionBench
{
    private const int Rounds = 12;
    private const int FramesPerRound = 40;

    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"draw benchmark skipped: {reason}");
            return 0;
        }
        var sprites = Arg(args, 1, 3000);
        var labels = Arg(args, 2, 300);
        var lines = Arg(args, 3, 50);

        var runtime = EngineRuntime.Start();
        using var fonts = FontChain.LoadForThisMachine(null);
        var atlas = new GlyphAtlas(fonts);
        var metrics = new DesktopFontMetrics(fonts);
        runtime.Fonts = metrics;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Quorvane draw benchmark");
        try
        {
            var ui = new UiScene();
            runtime.AddLateService(new UiDrawCollector(ui));
            using var renderer = new RaylibFrameRenderer(ui, atlas, metrics);
            DrawBenchScene.Build(sprites, labels, lines);
            runtime.Step(0f);
            var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // Loads every texture and glyph, so both arms measure steady frames.
            for (var i = 0; i < 5; i++)
                FrameClock.Frame(() => renderer.Draw(runtime, letterbox));
            var bare = new BareRaylibFrame(renderer, letterbox, atlas, metrics);
            for (var i = 0; i < 5; i++)
                FrameClock.Frame(bare.Draw);

            // Sized up front and the delegates made once: the allocation figure is the renderer's alone.
            var ours = new List<double>(Rounds * FramesPerRound);
            var baseline = new List<double>(Rounds * FramesPerRound);
            Action drawOurs = () => renderer.Draw(runtime, letterbox);
            // The bare loop's quads wait in Raylib's batch until the frame ends; its draw is counted
            // here, as the renderer's own upload and draw calls are counted in its arm.
            Action drawBare = () =>
            {
                bare.Draw();
                Rlgl.DrawRenderBatchActive();
            };
            long allocated = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 0; f < FramesPerRound; f++)
                    ours.Add(FrameClock.Frame(drawOurs));
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                for (var f = 0; f < FramesPerRound; f++)
                    baseline.Add(FrameClock.Frame(drawBare));
            }

            var oursMedian = FrameClock.Median(ours);
            var bareMedian = FrameClock.Median(baseline);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw submission, {sprites} sprites + {labels} labels ({bare.GlyphQuads} glyph quads) + {lines} lines, {ours.Count} frames each:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  renderer  median {oursMedian:0.000} ms  p90 {FrameClock.Percentile(ours, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop median {bareMedian:0.000} ms  p90 {FrameClock.Percentile(baseline, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {oursMedian / bareMedian:0.00}x; renderer allocated {allocated} bytes over its measured frames"));
            FirstCjkRender.Measure(fonts, metrics, letterbox);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;
}
