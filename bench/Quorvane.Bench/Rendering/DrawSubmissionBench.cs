using System.Diagnostics;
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
    private const int ChangingLabels = 5;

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

            var changing = FewLabelsChange(runtime, renderer, letterbox);

            var oursMedian = FrameClock.Median(ours);
            var bareMedian = FrameClock.Median(baseline);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw submission, {sprites} sprites + {labels} labels ({bare.GlyphQuads} glyph quads) + {lines} lines, {ours.Count} frames each:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  renderer  median {oursMedian:0.000} ms  p90 {FrameClock.Percentile(ours, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop median {bareMedian:0.000} ms  p90 {FrameClock.Percentile(baseline, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {oursMedian / bareMedian:0.00}x; renderer allocated {allocated} bytes over its measured frames"));
            Console.WriteLine(changing);
            FirstCjkRender.Measure(fonts, metrics, letterbox);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The game's case: a few labels change every frame (a balance, a countdown) and the rest stay.
    /// The renderer draws each frame keeping the interface's quads, or working every one out again,
    /// in alternating rounds; the collect after the changes is outside the timing, as the engine does it.
    /// </summary>
    private static string FewLabelsChange(EngineRuntime runtime, RaylibFrameRenderer renderer, CanvasLetterbox letterbox)
    {
        var labels = DrawBenchScene.Labels;
        if (labels.Count == 0)
            return "  few labels changing: no labels";
        // Each pass over the labels gives every one a number it did not show before.
        var texts = new string[1000];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"能量 <b>{12000 + i * 7}</b>");
        var frame = 0;
        double compose = 0;
        Action draw = () =>
        {
            var start = Stopwatch.GetTimestamp();
            renderer.Compose(runtime, letterbox);
            compose = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            renderer.Present();
        };
        var kept = new List<double>(Rounds * FramesPerRound);
        var whole = new List<double>(Rounds * FramesPerRound);
        var keptCompose = new List<double>(Rounds * FramesPerRound);
        var wholeCompose = new List<double>(Rounds * FramesPerRound);
        long allocated = 0;
        var redrawn = 0;
        var direct = 0;
        var entries = 0;
        for (var round = 0; round < 2 * Rounds + 2; round++)
        {
            // The first two rounds settle each way; then the order alternates, so neither always follows the other.
            var retains = round % 2 == round / 2 % 2;
            renderer.Interface.Retains = retains;
            for (var f = 0; f < FramesPerRound; f++)
            {
                for (var k = 0; k < ChangingLabels; k++)
                    labels[(frame * ChangingLabels + k) * 37 % labels.Count].text = texts[frame % texts.Length];
                frame++;
                runtime.Step(0f);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var ms = FrameClock.Frame(draw);
                if (round < 2)
                    continue;
                if (retains)
                {
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    kept.Add(ms);
                    keptCompose.Add(compose);
                    redrawn += renderer.Interface.Redrawn;
                    entries += renderer.Interface.Redrawn + renderer.Interface.Replayed + renderer.Interface.Direct;
                    direct += renderer.Interface.Direct;
                }
                else
                {
                    whole.Add(ms);
                    wholeCompose.Add(compose);
                }
            }
        }
        renderer.Interface.Retains = true;
        var (painterKept, painterAnew) = Battle.MainSceneDrawCheck.PainterAlone(renderer, letterbox, 2 * Rounds * FramesPerRound, () =>
        {
            for (var k = 0; k < ChangingLabels; k++)
                labels[(frame * ChangingLabels + k) * 37 % labels.Count].text = texts[frame % texts.Length];
            frame++;
            runtime.Step(0f);
        });
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"  {ChangingLabels} of {labels.Count} labels changing each frame, {kept.Count} frames each way ({(double)redrawn / Math.Max(1, kept.Count):0.0} of {(double)entries / Math.Max(1, kept.Count):0} entries worked out again a frame, {(double)direct / Math.Max(1, kept.Count):0} never kept):")
            + Environment.NewLine + string.Create(c, $"    interface kept   draw median {FrameClock.Median(kept):0.000} ms (of which compose {FrameClock.Median(keptCompose):0.000} ms)  p90 {FrameClock.Percentile(kept, 0.9):0.000} ms; allocated {allocated} bytes")
            + Environment.NewLine + string.Create(c, $"    every quad anew  draw median {FrameClock.Median(whole):0.000} ms (of which compose {FrameClock.Median(wholeCompose):0.000} ms)  p90 {FrameClock.Percentile(whole, 0.9):0.000} ms")
            + Environment.NewLine + string.Create(c, $"    the interface painter alone, both ways on each frame's list: kept median {FrameClock.Median(painterKept):0.0000} ms, anew {FrameClock.Median(painterAnew):0.0000} ms, {FrameClock.Median(painterKept) / FrameClock.Median(painterAnew):0.00}x")
            + Environment.NewLine + string.Create(c, $"    kept / anew: draw {FrameClock.Median(kept) / FrameClock.Median(whole):0.00}x, compose {FrameClock.Median(keptCompose) / FrameClock.Median(wholeCompose):0.00}x");
    }

    /// <summary>
    /// A missing, unreadable or negative value gives the fallback, while zero is accepted and
    /// leaves that kind out. So "draw 500 x" means 500 sprites, 300 labels and 50 lines.
    /// </summary>
    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;
}
