using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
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
        var chars = new char[Glyphs];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = (char)(0x4E00 + i);
        var atlas = new GlyphAtlas(fonts);
        using var pages = new GlyphPageTextures(atlas);
        var glyphs = new GlyphRunPainter(pages, metrics);
        var map = new LocalToWindow(System.Numerics.Matrix3x2.Identity, letterbox);
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        for (var row = 0; row < Glyphs / PerRow; row++)
            glyphs.Prepare(chars.AsSpan(row * PerRow, PerRow), 18f, false, map);
        pages.Sync();
        for (var row = 0; row < Glyphs / PerRow; row++)
            glyphs.Draw(chars.AsSpan(row * PerRow, PerRow), 10f, 700f - row * 17f, 18f, false, Color.White, map);
        QuadBatch.Flush();
        Raylib.EndDrawing();
        clock.Stop();
        var ms = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first render of {Glyphs} distinct CJK glyphs at 18 px: {ms:0.0} ms ({atlas.Pages.Count} atlas page(s), {pages.UploadCount} uploads)"));
        return ms;
    }
}
