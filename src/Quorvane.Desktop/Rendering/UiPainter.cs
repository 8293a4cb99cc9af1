using System.Numerics;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws the canvas from the frame's UI draw list, in its order: the same walk the hit test
/// uses, so what is drawn on top is what the pointer reaches first.
/// </summary>
internal sealed class UiPainter
{
    private readonly UiScene _scene;
    private readonly TextureCache _textures;
    private readonly GlyphRunPainter _glyphs;
    private readonly CanvasImagePainter _images = new();
    private readonly ClipState _clip = new();

    public UiPainter(UiScene scene, TextureCache textures, GlyphRunPainter glyphs)
    {
        _scene = scene;
        _textures = textures;
        _glyphs = glyphs;
    }

    public void Draw(CanvasLetterbox letterbox)
    {
        var entries = _scene.drawList.entries;
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            _clip.Apply(entry.clipped, entry.clip, letterbox);
            if (entry.kind == UiDrawKind.Text)
                DrawText(entry, letterbox);
            else
                DrawImage(entry, letterbox);
            if (entry.caretVisible)
                DrawCaret(entry, letterbox);
        }
        _clip.Reset();
    }

    private void DrawImage(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        var texture = QuadPainter.White;
        var source = QuadPainter.WhiteSource;
        var sourcePixelsPerUnit = 1f;
        if (entry.sprite is { } sprite)
        {
            if (!_textures.TryGet(sprite, out texture, out source))
                return;
            // Borders are in the sprite's own pixels; an image of another size scales them.
            sourcePixelsPerUnit = sprite.width > 0 ? source.Width / (float)sprite.width : 1f;
        }
        var image = new CanvasImage
        {
            Texture = texture,
            Source = source,
            Local = entry.localRect,
            LocalToCanvas = entry.localToCanvas,
            Color = RaylibColors.From(entry.color),
            Shape = ShapeOf(entry),
            FillOrigin = entry.fillOrigin,
            FillClockwise = entry.fillClockwise,
            FillAmount = entry.fillAmount,
            Border = entry.sliceBorder,
            SourcePixelsPerUnit = sourcePixelsPerUnit,
            PreserveAspect = entry.preserveAspect && entry.sprite is not null && entry.imageType != ImageType.Sliced,
        };
        _images.Draw(image, letterbox);
    }

    private static ImageShape ShapeOf(in UiDrawEntry entry) => entry.imageType switch
    {
        ImageType.Sliced => ImageShape.Sliced,
        ImageType.Filled => entry.fillMethod switch
        {
            FillMethod.Vertical => ImageShape.FillVertical,
            FillMethod.Radial360 => ImageShape.FillRadial360,
            _ => ImageShape.FillHorizontal,
        },
        _ => ImageShape.Simple,
    };

    private void DrawText(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        if (entry.text is not { } layout || entry.color.a <= 0f)
            return;
        var map = new LocalToWindow(entry.localToCanvas, letterbox);
        // Placed before any quad is drawn: new glyphs cost one upload, and a label that has not changed none.
        var placed = _glyphs.Place(layout, map.PixelScale);
        var runs = layout.runs;
        for (var i = 0; i < runs.Length; i++)
            _glyphs.Draw(placed.RunGlyphs(i), RaylibColors.From(entry.RunColor(runs[i])), map);
    }

    private void DrawCaret(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        var caret = new CanvasImage
        {
            Texture = QuadPainter.White,
            Source = QuadPainter.WhiteSource,
            Local = entry.caretRect,
            LocalToCanvas = entry.localToCanvas,
            Color = RaylibColors.From(entry.color),
            Shape = ImageShape.Simple,
        };
        _images.Draw(caret, letterbox);
    }
}
