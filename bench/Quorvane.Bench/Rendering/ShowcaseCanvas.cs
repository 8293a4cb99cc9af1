/*
 * Paints a fixed sheet of widgets at hard-coded canvas positions, with y growing upward. Draw goes
 * through three helpers: Image resolves a sprite and hands one CanvasImage to the painter, Text
 * wraps a single string for Runs, and Runs prepares, uploads and draws glyphs in that order.
 * Whatever lies on top is painted later, so panels come before their content. Textures and glyph
 * pages belong to the renderer passed in, and Draw needs an open Raylib frame.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// Canvas content for the render check, drawn straight through the canvas painters: panels,
/// nine-slice buttons, a slider bar, a radial ring, a clipped list, and mixed Latin and CJK text
/// with coloured and bold runs.
/// </summary>
internal sealed class ShowcaseCanvas
{
    private readonly RaylibFrameRenderer _renderer;
    private readonly CanvasImagePainter _images = new();
    private readonly ClipState _clip = new();

    public ShowcaseCanvas(RaylibFrameRenderer renderer) => _renderer = renderer;

    public void Draw(Letterbox letterbox)
    {
        Image("Art/UI/Panel", new Rect(40, 300, 560, 390), ImageShape.Sliced, letterbox, new RColor(255, 255, 255, 235));
        Text("Quorvane — render check", 64, 650, 30, true, new RColor(255, 255, 255, 255), letterbox);
        // Colour and weight come from each tuple, and every run starts where the last one ended,
        // so the spaces inside the strings are the gaps between them.
        Runs(64, 610, 22, letterbox,
            ("光子能量 ", false, new RColor(230, 236, 255, 255)),
            ("+1.25万", true, new RColor(255, 210, 90, 255)),
            (" 每秒  探索点数 ", false, new RColor(230, 236, 255, 255)),
            ("已解锁", true, new RColor(120, 255, 170, 255)));
        Runs(64, 578, 18, letterbox,
            ("Latin at 18 px: ", false, new RColor(200, 210, 235, 255)),
            ("bold ", true, new RColor(255, 255, 255, 255)),
            ("and ", false, new RColor(200, 210, 235, 255)),
            ("<color=#FF6688>", false, new RColor(255, 102, 136, 255)),
            (" 0123456789", false, new RColor(200, 210, 235, 255)));
        Text("发射光子球，升级设施，解锁新的探索区域，收集能量水晶并完成成就。", 64, 546, 16, false, new RColor(180, 190, 220, 255), letterbox);

        for (var i = 0; i < 3; i++)
        {
            // Buttons 156 wide at steps of 172 leave gaps of 16. They start at 64, 236 and 408,
            // and the last ends at 564, level with the slider's right edge.
            var button = new Rect(64 + i * 172, 320, 156, 56);
            Image(i == 1 ? "Art/UI/Button_pressed" : i == 2 ? "Art/UI/Button_disabled" : "Art/UI/Button", button, ImageShape.Sliced, letterbox, RColor.White);
            Text(i == 0 ? "升级" : i == 1 ? "Pressed" : "已禁用", button.x + 40, button.y + 20, 22, i == 0, RColor.White, letterbox);
        }

        Image("Art/UI/SliderTrack", new Rect(64, 440, 500, 20), ImageShape.Sliced, letterbox, RColor.White);
        // The fill has the same rectangle as the track and is cut by the amount, not by a narrower
        // rectangle.
        Image("Art/UI/SliderFill", new Rect(64, 440, 500, 20), ImageShape.FillHorizontal, letterbox, RColor.White, 0.62f);
        // Centres the knob on the end of the fill: 64 + 500 * 0.62 = 374, less half its width of
        // 16, gives 358. Change the 0.62 in both places.
        Image("Art/UI/SliderKnob", new Rect(64 + 500 * 0.62f - 16, 434, 32, 32), ImageShape.Simple, letterbox, RColor.White);
        Image("Art/UI/Toggle_on", new Rect(64, 390, 64, 32), ImageShape.Simple, letterbox, RColor.White);
        Image("Art/UI/Toggle_off", new Rect(140, 390, 64, 32), ImageShape.Simple, letterbox, RColor.White);
        Image("Art/UI/Checkbox", new Rect(220, 390, 32, 32), ImageShape.Simple, letterbox, RColor.White);
        Image("Art/UI/Checkmark", new Rect(220, 390, 32, 32), ImageShape.Simple, letterbox, RColor.White);

        Image("Art/UI/Dial", new Rect(640, 480, 180, 180), ImageShape.Simple, letterbox, RColor.White);
        Image("Art/UI/Ring", new Rect(640, 480, 180, 180), ImageShape.FillRadial360, letterbox, new RColor(120, 220, 255, 255), 0.7f);
        Text("70%", 702, 560, 28, true, RColor.White, letterbox);

        // A clipped list: rows run past the panel and must be cut at its edge.
        var list = new Rect(860, 330, 380, 330);
        Image("Art/UI/Panel", list, ImageShape.Sliced, letterbox, RColor.White);
        // The clip area is 12 inside the panel on each side, so the frame itself stays uncovered
        // by rows.
        var inner = new Rect(list.x + 12, list.y + 12, list.width - 24, list.height - 24);
        _clip.Apply(true, inner, letterbox);
        for (var row = 0; row < 8; row++)
        {
            // Rows run downward from the top, 56 apart. The clip area spans y 342 to 648, so row
            // 5, from 310 to 358, is cut through, and rows 6 and 7 fall wholly outside.
            var y = inner.yMax - 10 - 56 * row;
            Image("Art/UI/Button", new Rect(inner.x + 8, y - 48, inner.width - 16, 48), ImageShape.Sliced, letterbox, new RColor(255, 255, 255, 200));
            Image($"Art/Achievements/BuildingNum{1001 + row}", new Rect(inner.x + 16, y - 44, 40, 40), ImageShape.Simple, letterbox, RColor.White);
            Text($"成就 {row + 1}: 光子 {1001 + row}", inner.x + 66, y - 32, 20, false, RColor.White, letterbox);
        }
        // Lifts the clip so that later drawing is not cut to the list.
        _clip.Reset();
    }

    /// <summary>
    /// The amount matters to the fill shapes; other callers leave it at 1.
    /// </summary>
    private void Image(string path, Rect rect, ImageShape shape, Letterbox letterbox, RColor color, float amount = 1f)
    {
        var sprite = Resources.Load<Sprite>(path);
        // A picture that is missing or has no texture is skipped silently, so a gap in the sheet
        // points to a missing asset.
        if (sprite is null || !_renderer.Textures.TryGet(sprite.filePath, out var texture))
            return;
        // Sprites without a border of their own get one by path, the same on all four sides: 10
        // for slider parts, 20 for buttons, 24 for the rest.
        var border = sprite.hasBorder ? sprite.border : new Vector4(path.Contains("Slider") ? 10 : path.Contains("Button") ? 20 : 24);
        var image = new CanvasImage
        {
            Texture = texture,
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Local = rect,
            LocalToCanvas = Matrix3x2.Identity,
            Color = color,
            Shape = shape,
            FillAmount = amount,
            FillClockwise = true,
            FillOrigin = shape == ImageShape.FillRadial360 ? 2 : 0,
            Border = border,
            SourcePixelsPerUnit = 1f,
        };
        _images.Draw(image, letterbox);
    }

    private void Text(string text, float x, float baseline, float size, bool bold, RColor color, Letterbox letterbox) =>
        Runs(x, baseline, size, letterbox, (text, bold, color));

    /// <summary>
    /// Draws the runs on one baseline, left to right, with x as the start of the first.
    /// </summary>
    private void Runs(float x, float baseline, float size, Letterbox letterbox, params (string Text, bool Bold, RColor Color)[] runs)
    {
        var map = new LocalToWindow(Matrix3x2.Identity, letterbox);
        var glyphs = _renderer.Glyphs;
        // All runs are prepared before the single Sync, so glyphs new to the atlas are in the page
        // textures by the time the second loop draws them. Merging the loops would break that
        // order.
        foreach (var run in runs)
            glyphs.Prepare(run.Text, size, run.Bold, map);
        _renderer.GlyphPages.Sync();
        foreach (var run in runs)
            x = glyphs.Draw(run.Text, x, baseline, size, run.Bold, run.Color, map);
    }
}
