using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Events;

/// <summary>
/// What a pointer handler is told. One instance per pointer, reused every frame, so
/// handlers must copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position on the canvas (1280x720, y up).</summary>
    public Vector2 position;

    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 delta;

    /// <summary>Where the button went down, in canvas units.</summary>
    public Vector2 pressPosition;

    /// <summary>Wheel movement this frame (positive y: away from the user).</summary>
    public Vector2 scrollDelta;

    public int button;

    /// <summary>The object first hit under the pointer when the button went down.</summary>
    public GameObject? pointerPressRaycast;

    /// <summary>The object hit under the pointer now (tested on frames with a press, a held button or a wheel turn).</summary>
    public GameObject? pointerCurrentRaycast;

    public bool dragging;

    /// <summary>Set by a handler to stop the event from going further up the tree.</summary>
    public bool used;
}
