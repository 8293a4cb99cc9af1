/*
 * Runs the field with natural journeys, draws eight frames of it in a visible window, then reads
 * the screen back and writes it to the output path. The scene is built and warmed up before the
 * window opens, while the renderer is made only after, since it draws through that window. The
 * exit code is 0 when the picture is saved or no window can be opened, and 1 when the file can't
 * be written.
 */
using Quorvane.Bench.Rendering;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;

namespace Quorvane.Bench.Battle;

/// <summary>
/// Opens a window on a busy battle field and saves a PNG:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- battle out.png [balls] [lost]</c>; with
/// "lost" the picture is taken a moment after the field is lost (shake, flash, banner).
/// </summary>
internal static class BattleShowcase
{
    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"battle showcase skipped: {reason}");
            return 0;
        }
        var output = args.Length > 1 ? args[1] : "battle.png";
        var balls = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 150;

        var lost = args.Length > 3 && args[3] == "lost";
        var scene = new BattleFieldScene(balls, natural: true);
        using var fonts = FontChain.LoadForThisMachine(null);
        var atlas = new GlyphAtlas(fonts);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags only count if set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Quorvane battle field");
        try
        {
            var metrics = new DesktopFontMetrics(fonts);
            var ui = new UiScene();
            scene.Runtime.AddLateService(new UiDrawCollector(ui));
            // Declared inside the try, so it is disposed before the finally block closes the
            // window and its GL context.
            using var renderer = new RaylibFrameRenderer(ui, atlas, metrics);
            for (var frame = 0; frame < 8; frame++)
            {
                // Triggered once, ahead of the first step, so the picture shows the loss eight
                // steps of 1/45 s in, about 0.18 s.
                if (lost && frame == 0)
                    Quorvane.Battle.BattleHooks.Lost();
                scene.Step();
                var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(4, 6, 14, 255));
                renderer.Draw(scene.Runtime, letterbox);
                Raylib.EndDrawing();
            }
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, output);
            // The image is native memory that the garbage collector doesn't free.
            Raylib.UnloadImage(image);
            Console.WriteLine(saved ? $"saved {output} ({scene.InFlight} balls in flight)" : $"could not write {output}");
            return saved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
