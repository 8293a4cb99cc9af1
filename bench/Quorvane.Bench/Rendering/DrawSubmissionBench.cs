using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// CPU time to submit one frame's drawing (3000 sprites, 300 labels, 50 lines by default)
/// through the renderer, against a bare Raylib loop drawing the same quads, in the same
/// hidden window and the same run, in alternating rounds:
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
        Quorvane.Engine.UI.Text.fontMetrics = metrics;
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
            var letterbox = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // Loads every texture and glyph, so both arms measure steady frames.
            for (var i = 0; i < 5; i++)
                Frame(() => renderer.Draw(runtime, letterbox));
            var bare = new BareRaylibFrame(renderer, letterbox, atlas, metrics);
            for (var i = 0; i < 5; i++)
                Frame(bare.Draw);

            // Sized up front and the delegates made once: the allocation figure is the renderer's alone.
            var ours = new List<double>(Rounds * FramesPerRound);
            var baseline = new List<double>(Rounds * FramesPerRound);
            Action drawOurs = () => renderer.Draw(runtime, letterbox);
            Action drawBare = bare.Draw;
            long allocated = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 0; f < FramesPerRound; f++)
                    ours.Add(Frame(drawOurs));
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                for (var f = 0; f < FramesPerRound; f++)
                    baseline.Add(Frame(drawBare));
            }

            var oursMedian = Median(ours);
            var bareMedian = Median(baseline);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw submission, {sprites} sprites + {labels} labels ({bare.GlyphQuads} glyph quads) + {lines} lines, {ours.Count} frames each:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  renderer  median {oursMedian:0.000} ms  p90 {Percentile(ours, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop median {bareMedian:0.000} ms  p90 {Percentile(baseline, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {oursMedian / bareMedian:0.00}x; renderer allocated {allocated} bytes over its measured frames"));
            FirstCjkRender(fonts, metrics, letterbox);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A fresh atlas and 2000 distinct ideographs: rasterising, uploading and drawing them in one frame.
    private static void FirstCjkRender(FontChain fonts, DesktopFontMetrics metrics, Letterbox letterbox)
    {
        if (!fonts.HasCjk)
        {
            Console.WriteLine("first CJK render skipped: no CJK font");
            return;
        }
        var chars = new char[2000];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = (char)(0x4E00 + i);
        var atlas = new GlyphAtlas(fonts);
        using var pages = new GlyphPageTextures(atlas);
        var glyphs = new GlyphRunPainter(pages, metrics);
        var map = new LocalToWindow(System.Numerics.Matrix3x2.Identity, letterbox);
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        for (var row = 0; row < 40; row++)
            glyphs.Prepare(chars.AsSpan(row * 50, 50), 18f, false, map);
        pages.Sync();
        for (var row = 0; row < 40; row++)
            glyphs.Draw(chars.AsSpan(row * 50, 50), 10f, 700f - row * 17f, 18f, false, Color.White, map);
        Raylib.EndDrawing();
        clock.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first render of 2000 distinct CJK glyphs at 18 px: {clock.Elapsed.TotalMilliseconds:0.0} ms ({atlas.Pages.Count} atlas page(s), {pages.UploadCount} uploads)"));
    }

    private static double Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var start = Stopwatch.GetTimestamp();
        draw();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return elapsed;
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
