using System.Numerics;
using System.Runtime.InteropServices;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Everything a canvas entry's quads are made from, but the text layout itself (kept beside it by
/// reference and revision): its place on the canvas and in the window, colour, texture and source,
/// shape and fill, caret, and the count of textures made or freed. Packed to four bytes, with no gap,
/// so two keys compare equal byte for byte exactly when the quads drawn from them are the same
/// (a float compares by its bits: a minus zero is a change, a NaN against the same NaN is not).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct CanvasEntryKey
{
    public int Kind;
    public long TexturesReplaced;
    public CanvasLetterbox Letterbox;
    public Matrix3x2 LocalToCanvas;
    public Rect Local;
    public Engine.Objects.Color Color;
    public uint Texture;
    public int TextureWidth;
    public int TextureHeight;
    public Vector4 Source;
    public int Shape;
    public int FillOrigin;
    public int FillClockwise;
    public float FillAmount;
    public Vector4 Border;
    public float SourcePixelsPerUnit;
    public int PreserveAspect;
    public int LayoutRevision;
    public int RunCount;
    public int Caret;
    public Rect CaretRect;
    public uint White;

    /// <summary>The key of an image as it is about to be drawn.</summary>
    public static CanvasEntryKey Of(in CanvasImage image, in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        var key = Common(entry, letterbox);
        key.Texture = image.Texture.Id;
        key.TextureWidth = image.Texture.Width;
        key.TextureHeight = image.Texture.Height;
        key.Source = new Vector4(image.Source.X, image.Source.Y, image.Source.Width, image.Source.Height);
        key.Shape = (int)image.Shape;
        key.FillOrigin = image.FillOrigin;
        key.FillClockwise = image.FillClockwise ? 1 : 0;
        key.FillAmount = image.FillAmount;
        key.Border = image.Border;
        key.SourcePixelsPerUnit = image.SourcePixelsPerUnit;
        key.PreserveAspect = image.PreserveAspect ? 1 : 0;
        return key;
    }

    /// <summary>The key of a text entry (its layout compared apart) or of an image whose art cannot be had.</summary>
    public static CanvasEntryKey Of(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        var key = Common(entry, letterbox);
        if (entry.text is { } layout)
        {
            key.LayoutRevision = layout.revision;
            key.RunCount = layout.runCount;
        }
        return key;
    }

    public readonly bool SameAs(in CanvasEntryKey other) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<CanvasEntryKey>(in this)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<CanvasEntryKey>(in other)));

    private static CanvasEntryKey Common(in UiDrawEntry entry, CanvasLetterbox letterbox)
    {
        var key = new CanvasEntryKey
        {
            Kind = (int)entry.kind,
            TexturesReplaced = TextureRevision.Replaced,
            Letterbox = letterbox,
            LocalToCanvas = entry.localToCanvas,
            Local = entry.localRect,
            Color = entry.color,
            White = QuadPainter.White.Id,
        };
        if (entry.caretVisible)
        {
            key.Caret = 1;
            key.CaretRect = entry.caretRect;
        }
        return key;
    }
}
