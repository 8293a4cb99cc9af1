using System.Globalization;
using Quorvane.Bench.Rendering;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;
using Raylib_cs;

namespace Quorvane.Bench.Battle;

/// <summary>
/// CPU time to submit one battle field frame (six lanes, 500 balls in flight with their trail
/// images, bolts and bursts) through the renderer, against a bare Raylib loop drawing the same
/// quads in the same hidden window, once from a texture per image file and once from the
/// renderer's atlas, in alternating rounds:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- battledraw [balls]</c>.
/// </summary>
internal static class BattleDrawBench
{
    // Two passes through the six orders of the three arms.
    private const int Rounds = 12;
    private const int FramesPerRound = 40;

    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"battle draw benchmark skipped: {reason}");
            return 0;
        }
        var balls = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 500;

        var scene = new BattleFieldScene(balls);
        using var fonts = FontChain.LoadForThisMachine(null);
        var atlas = new GlyphAtlas(fonts);
        var metrics = new DesktopFontMetrics(fonts);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Quorvane battle draw benchmark");
        try
        {
            var ui = new UiScene();
            scene.Runtime.AddLateService(new UiDrawCollector(ui));
            using var renderer = new RaylibFrameRenderer(ui, atlas, metrics);
            // The frame under test: the field as it stands after one more step, drawn again and again.
            scene.Step();
            var runtime = scene.Runtime;
            var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Action drawOurs = () => renderer.Draw(runtime, letterbox);
            // Loads every texture, so both arms measure steady frames.
            for (var i = 0; i < 5; i++)
                FrameClock.Frame(drawOurs);
            // Two baselines: the same quads from a texture per image file (as a plain Raylib loop
            // loads its art), and from the renderer's own atlas.
            using var separate = new SeparateTextures();
            var bareSeparate = new BareBattleFrame();
            bareSeparate.Capture(runtime, separate.TryGet, QuadPainter.DefaultWhite, new Rectangle(0f, 0f, 1f, 1f), letterbox);
            var bareAtlas = new BareBattleFrame();
            bareAtlas.Capture(runtime, renderer.Textures.TryGet, QuadPainter.White, QuadPainter.WhiteSource, letterbox);
            Action drawSeparate = bareSeparate.Draw;
            Action drawAtlas = bareAtlas.Draw;
            for (var i = 0; i < 5; i++)
            {
                FrameClock.Frame(drawSeparate);
                FrameClock.Frame(drawAtlas);
            }
            var (different, total) = FramePictureCheck.Compare(drawOurs, drawSeparate);
            var (differentFromAtlas, _) = FramePictureCheck.Compare(drawOurs, drawAtlas);

            // Sized up front and the delegates made once: the allocation figure is the renderer's alone.
            // Frames alternate one by one (every order of the three in turn), so the load of a busy
            // machine falls on all arms alike; each trio also gives ratios of its own.
            var frames = Rounds * FramesPerRound;
            var ours = new List<double>(frames);
            var separateMs = new List<double>(frames);
            var atlasMs = new List<double>(frames);
            var separateRatios = new List<double>(frames);
            var atlasRatios = new List<double>(frames);
            long allocated = 0;
            var order = new ArmOrder(frames);
            for (var round = 0; round < Rounds; round++)
            {
                for (var f = 0; f < FramesPerRound; f++)
                {
                    double o = 0, sep = 0, atl = 0;
                    for (var k = 0; k < 3; k++)
                    {
                        var arm = ArmOrder.ArmAt(round, k);
                        switch (arm)
                        {
                            case 0:
                                var before = GC.GetAllocatedBytesForCurrentThread();
                                o = FrameClock.Frame(drawOurs);
                                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                                break;
                            case 1:
                                sep = FrameClock.Frame(drawSeparate);
                                break;
                            default:
                                atl = FrameClock.Frame(drawAtlas);
                                break;
                        }
                        order.Record(arm, arm == 0 ? o : arm == 1 ? sep : atl);
                    }
                    ours.Add(o);
                    separateMs.Add(sep);
                    atlasMs.Add(atl);
                    separateRatios.Add(o / sep);
                    atlasRatios.Add(o / atl);
                }
            }

            // The walk and sort the renderer starts each frame with, alone and without touching GL.
            var collect = new List<double>(Rounds * FramesPerRound);
            var list = new Quorvane.Engine.World.WorldDrawList();
            for (var i = 0; i < Rounds * FramesPerRound; i++)
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                list.Collect(runtime);
                collect.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            var oursMedian = FrameClock.Median(ours);
            var separateMedian = FrameClock.Median(separateMs);
            var atlasMedian = FrameClock.Median(atlasMs);
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c,
                $"battle field draw submission, {scene.InFlight} balls in flight, {scene.Field.Trails.CreatedCount} trail images; frame of {bareAtlas.Sprites} sprite quads ({bareAtlas.Turned} turned), {bareAtlas.LineSegments} bolt segments, {bareAtlas.Bursts} bursts; {Rounds} rounds x {FramesPerRound} frame trios:"));
            Console.WriteLine(string.Create(c, $"  texture changes per frame: renderer {bareAtlas.TextureChanges} (atlas pages {renderer.Textures.PageCount}), texture per file {bareSeparate.TextureChanges}"));
            Console.WriteLine(string.Create(c, $"  renderer              median {oursMedian:0.000} ms  p90 {FrameClock.Percentile(ours, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(c, $"  bare, texture per file median {separateMedian:0.000} ms  p90 {FrameClock.Percentile(separateMs, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(c, $"  bare, same atlas      median {atlasMedian:0.000} ms  p90 {FrameClock.Percentile(atlasMs, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(c,
                $"  against a texture per file: ratio of medians {oursMedian / separateMedian:0.00}x; median of per-trio ratios {FrameClock.Median(separateRatios):0.00}x (p10 {FrameClock.Percentile(separateRatios, 0.1):0.00}, p90 {FrameClock.Percentile(separateRatios, 0.9):0.00})"));
            Console.WriteLine(string.Create(c,
                $"  against the same atlas: ratio of medians {oursMedian / atlasMedian:0.00}x; median of per-trio ratios {FrameClock.Median(atlasRatios):0.00}x (p10 {FrameClock.Percentile(atlasRatios, 0.1):0.00}, p90 {FrameClock.Percentile(atlasRatios, 0.9):0.00})"));
            // Like for like: the renderer and the bare atlas loop, each right after the same arm.
            Console.WriteLine(string.Create(c,
                $"  same atlas, like for like: after the texture-per-file frame {order.MedianAfter(0, 1):0.000} / {order.MedianAfter(2, 1):0.000} ms = {order.MedianAfter(0, 1) / order.MedianAfter(2, 1):0.00}x; after each other {order.MedianAfter(0, 2):0.000} / {order.MedianAfter(2, 0):0.000} ms = {order.MedianAfter(0, 2) / order.MedianAfter(2, 0):0.00}x"));
            Console.WriteLine(string.Create(c,
                $"  renderer allocated {allocated} bytes over {ours.Count} frames ({(double)allocated / ours.Count:0.0} bytes/frame)"));
            Console.WriteLine(string.Create(c, $"  of which collecting and sorting the world list: median {FrameClock.Median(collect):0.000} ms"));
            Console.WriteLine(string.Create(c, $"  pictures (renderer, texture per file) differ in {different} of {total} pixels; (renderer, same atlas) in {differentFromAtlas}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
