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
/// uses, so what is drawn on top is what the pointer reaches first. Most of the interface looks
/// the same from one frame to the next: a text, a nine-slice or a ring keeps the quads it was last
/// drawn with (<see cref="KeptQuads"/>), and while everything they are made from is the same (its
/// place, colour, art, shape, text layout, the window's letter-box and the textures) they are
/// appended as they are; only what changed is worked out again.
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

    /// <summary>Keeps each graphic's quads between frames (on by default); off, every frame is worked out whole.</summary>
    public bool Retains { get; set; } = true;

    /// <summary>Entries of the last frame drawn from their kept quads (the bench and tests read it).</summary>
    public int Replayed { get; private set; }

    /// <summary>Entries of the last frame of a kind that is kept, whose quads were worked out again.</summary>
    public int Redrawn { get; private set; }

    /// <summary>Entries of the last frame worked out as they come, never kept (plain images, or every entry while nothing is kept).</summary>
    public int Direct { get; private set; }

    public void Draw(CanvasLetterbox letterbox)
    {
        Replayed = 0;
        Redrawn = 0;
        Direct = 0;
        var entries = _scene.drawList.entries;
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            _clip.Apply(entry.clipped, entry.clip, letterbox);
            if (Retains && WorthKeeping(entry))
                DrawKept(entry, letterbox);
            else
                DrawEntry(entry, letterbox);
        }
        _clip.Reset();
    }

    // A plain image or bar is one quad, worked out in about the time its key takes; texts, nine-slices and rings are many.
    private static bool WorthKeeping(in UiDrawEntry entry) =>
        entry.kind == UiDrawKind.Text || entry.imageType == ImageType.Sliced || (entry.imageType == ImageType.Filled && entry.fillMethod == FillMethod.Radial360);

    private void DrawKept(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        CanvasImage image = default;
        var hasImage = entry.kind != UiDrawKind.Text && TryImage(entry, out image);
        var key = hasImage ? CanvasEntryKey.Of(image, entry, letterbox) : CanvasEntryKey.Of(entry, letterbox);
        var kept = KeptFor(entry.source);
        var recording = QuadBatch.Recording;
        if (kept.Matches(key, entry.text))
        {
            kept.Replay(recording);
            Replayed++;
            return;
        }
        var firstQuad = recording.QuadCount;
        var firstStep = recording.StepCount;
        if (entry.kind == UiDrawKind.Text)
            DrawText(entry, letterbox);
        else if (hasImage)
            _images.Draw(image, letterbox);
        if (entry.caretVisible)
            DrawCaret(entry, letterbox);
        // Placing new glyphs can add an atlas page, which the key of the next frame counts.
        if (key.TexturesReplaced == TextureRevision.Replaced)
            kept.Keep(key, entry.text, recording, firstQuad, firstStep);
        else
            kept.Forget();
        Redrawn++;
    }

    private KeptQuads KeptFor(Graphic graphic)
    {
        if (graphic.rendererState is KeptQuads kept && ReferenceEquals(kept.Painter, this) && ReferenceEquals(kept.Owner, graphic))
            return kept;
        kept = new KeptQuads(this, graphic);
        graphic.rendererState = kept;
        return kept;
    }

    private void DrawEntry(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        if (entry.kind == UiDrawKind.Text)
            DrawText(entry, letterbox);
        else if (TryImage(entry, out var image))
            _images.Draw(image, letterbox);
        if (entry.caretVisible)
            DrawCaret(entry, letterbox);
        Direct++;
    }

    /// <summary>The image an entry draws; false when its art cannot be had (nothing is drawn).</summary>
    private bool TryImage(in UiDrawEntry entry, out CanvasImage image)
    {
        var texture = QuadPainter.White;
        var source = QuadPainter.WhiteSource;
        var sourcePixelsPerUnit = 1f;
        if (entry.sprite is { } sprite)
        {
            if (!_textures.TryGet(sprite, out texture, out source))
            {
                image = default;
                return false;
            }
            // Borders are in the sprite's own pixels; an image of another size scales them.
            sourcePixelsPerUnit = sprite.width > 0 ? source.Width / (float)sprite.width : 1f;
        }
        image = new CanvasImage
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
        return true;
    }

    /// <summary>
    /// The fill method counts only for Filled images; methods not listed fill horizontally.
    /// </summary>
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
        // Leaves before Place, so fully transparent text costs no glyph upload.
        if (entry.text is not { } layout || entry.color.a <= 0f)
            return;
        var map = new LocalToWindow(entry.localToCanvas, letterbox);
        // Placed before any quad is drawn: new glyphs cost one upload, and a label that has not changed none.
        var placed = _glyphs.Place(layout, map.PixelScale);
        // Index i must mean the same run in the layout and in the placed glyphs, or runs would
        // take each other's colours.
        var runs = layout.runs;
        for (var i = 0; i < runs.Length; i++)
            _glyphs.Draw(placed.RunGlyphs(i), RaylibColors.From(entry.RunColor(runs[i])), map);
    }

    private void DrawCaret(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        // Shares the entry's colour and matrix, so the caret moves and fades with its text.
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
