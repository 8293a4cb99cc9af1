using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Engine.UI;

/// <summary>Something the canvas draws: a colour with alpha, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour, ITintable
{
    private Color _color = Color.white;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Off: the pointer passes through to whatever lies below.</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplied into the colour when drawn; buttons use it for their pressed and disabled looks.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>
    /// What the renderer keeps with this graphic between frames (the quads it drew it with, and what
    /// they were drawn from); the engine never reads it, and a copy of the graphic starts without it.
    /// </summary>
    public object? rendererState { get; set; }

    /// <summary>Adds this graphic's entries to the frame's draw list; alpha is the inherited group alpha.</summary>
    internal abstract void Emit(UiDrawList list, in UiPlacement placement, float groupAlpha, Rect clip, bool clipped);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        rendererState = null;
    }
}
