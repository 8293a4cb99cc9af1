using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// One thing to draw this frame, in canvas space (1280x720, y up). <see cref="localToCanvas"/>
/// maps the graphic's local space (where <see cref="localRect"/> and text runs live) to the canvas.
/// </summary>
public struct UiDrawEntry
{
    public UiDrawKind kind;
    public Graphic source;
    public Quad corners;
    public Rect localRect;
    public Matrix3x2 localToCanvas;

    /// <summary>The graphic's colour with the press tint and the inherited group alpha applied.</summary>
    public Color color;

    /// <summary>When <see cref="clipped"/>, only the part inside this canvas rect is visible.</summary>
    public Rect clip;
    public bool clipped;

    /// <summary>The image's sprite; null draws the colour as a plain rect.</summary>
    public Sprite? sprite;
    public ImageType imageType;
    public FillMethod fillMethod;
    public int fillOrigin;
    public bool fillClockwise;
    public float fillAmount;
    public bool preserveAspect;
    /// <summary>Nine-slice borders in canvas units: left, bottom, right, top.</summary>
    public Vector4 sliceBorder;

    public TextLayout? text;

    /// <summary>A text field's caret: a bar of the entry's colour at <see cref="caretRect"/> (local space).</summary>
    public bool caretVisible;
    public Rect caretRect;

    /// <summary>Colour of one text run: a tag's colour keeps the entry's alpha on top of its own.</summary>
    public readonly Color RunColor(in TextRun run) =>
        run.style.hasColor ? run.style.color.WithAlpha(run.style.color.a * color.a) : color;
}
