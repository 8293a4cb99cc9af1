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
/// quads in the same hidden window, in alternating rounds:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- battledraw [balls]</c>.
/// </summary>
internal static class BattleDrawBench
{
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
            var bare = new BareBattleFrame();
            bare.Capture(runtime, renderer.Textures, letterbox);
            Action drawBare = bare.Draw;
            for (var i = 0; i < 5; i++)
                FrameClock.Frame(drawBare);
            var (different, total) = FramePictureCheck.Compare(drawOurs, drawBare);

            // Sized up front and the delegates made once: the allocation figure is the renderer's alone.
            // Frames alternate one by one (who goes first swaps each round), so the load of a busy
            // machine falls on both arms alike; each pair also gives a ratio of its own.
            var ours = new List<double>(Rounds * FramesPerRound);
            var baseline = new List<double>(Rounds * FramesPerRound);
            var pairRatios = new List<double>(Rounds * FramesPerRound);
            long allocated = 0;
            for (var round = 0; round < Rounds; round++)
            {
                for (var f = 0; f < FramesPerRound; f++)
                {
                    var bareFirst = round % 2 == 1;
                    var bareMs = bareFirst ? FrameClock.Frame(drawBare) : 0.0;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var oursMs = FrameClock.Frame(drawOurs);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    if (!bareFirst)
                        bareMs = FrameClock.Frame(drawBare);
                    ours.Add(oursMs);
                    baseline.Add(bareMs);
                    pairRatios.Add(oursMs / bareMs);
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
            var bareMedian = FrameClock.Median(baseline);
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c,
                $"battle field draw submission, {scene.InFlight} balls in flight, {scene.Field.Trails.CreatedCount} trail images; frame of {bare.Sprites} sprite quads ({bare.Turned} turned), {bare.LineSegments} bolt segments, {bare.Bursts} bursts, {bare.TextureChanges} texture changes; {Rounds} rounds x {FramesPerRound} frame pairs:"));
            Console.WriteLine(string.Create(c, $"  renderer  median {oursMedian:0.000} ms  p90 {FrameClock.Percentile(ours, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(c, $"  bare loop median {bareMedian:0.000} ms  p90 {FrameClock.Percentile(baseline, 0.9):0.000} ms"));
            Console.WriteLine(string.Create(c,
                $"  ratio of medians {oursMedian / bareMedian:0.00}x; median of per-pair ratios {FrameClock.Median(pairRatios):0.00}x (p10 {FrameClock.Percentile(pairRatios, 0.1):0.00}, p90 {FrameClock.Percentile(pairRatios, 0.9):0.00})"));
            Console.WriteLine(string.Create(c,
                $"  renderer allocated {allocated} bytes over {ours.Count} frames ({(double)allocated / ours.Count:0.0} bytes/frame)"));
            Console.WriteLine(string.Create(c, $"  of which collecting and sorting the world list: median {FrameClock.Median(collect):0.000} ms"));
            Console.WriteLine(string.Create(c, $"  pictures differ in {different} of {total} pixels"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
