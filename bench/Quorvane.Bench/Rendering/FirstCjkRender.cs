using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// A fresh atlas and 2000 distinct ideographs at 18 px: rasterising, uploading and drawing
/// them in one frame, the worst first frame a page full of new text can give.
/// </summary>
internal static class FirstCjkRender
{
    public const int Glyphs = 2000;
    private const int PerRow = 50;

    /// <summary>Milliseconds for that frame and a line saying so, or null without a CJK font.</summary>
    public static double? Measure(FontChain fonts, DesktopFontMetrics metrics, CanvasLetterbox letterbox)
    {
        if (!fonts.HasCjk)
        {
            Console.WriteLine("first CJK render skipped: no CJK font");
            return null;
        }
        // Rows of distinct ideographs laid out as one label would be, before the frame: layout is the update's work.
        var text = new System.Text.StringBuilder(Glyphs + Glyphs / PerRow);
        for (var i = 0; i < Glyphs; i++)
        {
            if (i > 0 && i % PerRow == 0)
                text.Append('\n');
            text.Append((char)(0x4E00 + i));
        }
        var layout = new TextLayout();
        layout.Update(text.ToString(), new TextLayoutSettings(new Rect(10f, 0f, 1260f, 710f), 18f, false, 1f,
            TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, false), metrics);
        var atlas = new GlyphAtlas(fonts);
        using var pages = new GlyphPageTextures(atlas);
        var glyphs = new GlyphRunPainter(pages, metrics);
        var map = new LocalToWindow(System.Numerics.Matrix3x2.Identity, letterbox);
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        var placed = glyphs.Place(layout, map.PixelScale);
        for (var run = 0; run < layout.runs.Length; run++)
            glyphs.Draw(placed.RunGlyphs(run), Color.White, map);
        QuadBatch.Flush();
        Raylib.EndDrawing();
        clock.Stop();
        var ms = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first render of {Glyphs} distinct CJK glyphs at 18 px: {ms:0.0} ms ({atlas.Pages.Count} atlas page(s), {pages.UploadCount} uploads)"));
        return ms;
    }
}
