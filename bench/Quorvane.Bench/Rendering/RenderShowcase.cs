/*
 * Renders one of two still scenes in a window and exports the screen as an image. The engine
 * runtime, the window, the fonts and the renderer are set up first, then args[0] selects the scene
 * to build. The UiScene links the two halves of each frame: the collector registered as a late
 * service is given it, and the renderer draws from it after the step. The exit code is 0 when the
 * image is saved or no display exists, and 1 when the export fails.
 */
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

namespace Quorvane.Bench.Rendering;

/// <summary>
/// Opens a window, draws the render check scene for a few frames and saves a PNG:
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- showcase out.png [width height]</c>;
/// <c>texts</c> instead of <c>showcase</c> draws the game's longest texts.
/// </summary>
internal static class RenderShowcase
{
    public static int Run(string[] args)
    {
        if (!WindowCheck.CanOpen(out var reason))
        {
            Console.WriteLine($"showcase skipped: {reason}");
            return 0;
        }
        var output = args.Length > 1 ? args[1] : "showcase.png";
        // Width and height count only as a pair: "showcase out.png 800" has three arguments, so
        // both stay at 1280x720. A value that is not an integer throws here, before any window is
        // opened.
        var width = args.Length > 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1280;
        var height = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 720;

        var runtime = EngineRuntime.Start();
        using var fonts = FontChain.LoadForThisMachine(null);
        var atlas = new GlyphAtlas(fonts);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Quorvane render check");
        try
        {
            var metrics = new DesktopFontMetrics(fonts);
            // Set before the scene is built, because TextSheetUi reads preferredHeight while it
            // lays out its lines, and that needs font metrics.
            runtime.Fonts = metrics;
            var ui = new UiScene();
            runtime.AddLateService(new UiDrawCollector(ui));
            // Declared inside the try, so it is disposed while the window is still open; the
            // finally block closes the window afterwards.
            using var renderer = new RaylibFrameRenderer(ui, atlas, metrics);
            if (args[0] == "texts")
            {
                TextSheetUi.Build(longestTexts: 14, longestAchievements: 16);
            }
            else
            {
                ShowcaseWorld.Build();
                ShowcaseUi.Build();
            }
            for (var frame = 0; frame < 5; frame++)
            {
                // A zero time step keeps the scene still across the five frames, so the burst that
                // ShowcaseWorld has already advanced stays at that moment.
                runtime.Step(0f);
                var letterbox = CanvasLetterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(4, 6, 14, 255));
                renderer.Draw(runtime, letterbox);
                Raylib.EndDrawing();
            }
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, output);
            Raylib.UnloadImage(image);
            Console.WriteLine(saved ? $"saved {output} ({width}x{height}, {atlas.GlyphCount} glyphs, {renderer.GlyphPages.UploadCount} uploads)" : $"could not write {output}");
            return saved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
