using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Events;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Turns each frame's raw input into UI events: pointer down, up, click, drag and scroll go
/// to the topmost UI target (the same walk the drawing uses), a pressed text field takes the
/// keyboard, and taps that no UI took go to the world. Runs first in the frame.
/// </summary>
public sealed class EventSystem : IFrameService
{
    /// <summary>Pointer travel, in canvas units, before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly IInputSource _source;
    private readonly List<WorldTapEvent> _worldTaps = new(2);
    private readonly PointerEventData _pointer = new();
    private readonly PointerHover _hover = new();
    private GameObject? _pressed;        // got the pointer down
    private GameObject? _clickTarget;    // would take the click
    private GameObject? _dragTarget;     // would take a drag
    private bool _pointerDown;
    private bool _pressedOverUi;
    private Vector2 _lastCanvas;
    private bool _havePosition;
    private bool _hitTested = true;   // the hit under the pointer is known for this frame

    public EventSystem(IInputSource source)
    {
        _source = source;
        drawCollector = new UiDrawCollector(scene);
    }

    private EngineRuntime? _runtime;

    /// <summary>The event system of the running engine (null when none was installed for it); <see cref="Input"/> reads it.</summary>
    public static EventSystem? current => EngineRuntime.Current.Events;

    /// <summary>
    /// Creates the event system for a runtime: input first in the frame, draw list last. Without
    /// <paramref name="collectDraws"/> (nothing draws, as in a run without a window) the draw list
    /// stays empty; hit tests still walk the canvases when the input needs them.
    /// </summary>
    public static EventSystem Install(EngineRuntime runtime, IInputSource source, bool collectDraws = true)
    {
        var system = new EventSystem(source) { _runtime = runtime };
        runtime.AddEarlyService(system);
        if (collectDraws)
            runtime.AddLateService(system.drawCollector);
        runtime.Events = system;
        return system;
    }

    public UiScene scene { get; } = new();

    /// <summary>Refills <see cref="UiScene.drawList"/> at the end of each frame for the renderer.</summary>
    public UiDrawCollector drawCollector { get; }

    public InputFrame frame { get; } = new();

    /// <summary>The deepest UI object under the pointer, as of the last frame that looked (a move, press or wheel turn).</summary>
    public GameObject? hovered => _hover.hovered;

    public IClipboard clipboard => _source.clipboard;

    public CanvasLetterbox letterbox { get; private set; } = CanvasLetterbox.For(RectTransform.CanvasWidth, RectTransform.CanvasHeight);

    /// <summary>Pointer position on the canvas this frame.</summary>
    public Vector2 pointerCanvasPosition { get; private set; }

    /// <summary>The text field that takes typing, if any.</summary>
    public InputField? focused { get; private set; }

    /// <summary>
    /// A text field had the keyboard this frame: the keys of the frame were typing, including the
    /// Enter or Escape that ended it, and are no shortcuts.
    /// </summary>
    public bool keysTakenByText { get; private set; }

    /// <summary>Taps of this frame that no UI took, oldest first.</summary>
    public IReadOnlyList<WorldTapEvent> worldTaps => _worldTaps;

    /// <summary>Raised for every world tap; the world's router hears it by default.</summary>
    public event Action<WorldTapEvent>? worldTapped;

    /// <summary>Sends world taps to colliders through the main camera; null leaves them to listeners.</summary>
    public WorldTapRouter? worldTapRouter { get; set; } = new();

    /// <summary>
    /// True when the pointer is over a UI graphic that catches it: this frame's hit when the
    /// pointer had something to deliver, otherwise tested on first asking.
    /// </summary>
    public bool IsPointerOverGameObject()
    {
        if (!_hitTested)
            _pointer.pointerCurrentRaycast = HitTest(_runtime ?? EngineRuntime.Current);
        return _pointer.pointerCurrentRaycast is not null;
    }

    private GameObject? HitTest(EngineRuntime runtime)
    {
        _hitTested = true;
        scene.CollectHits(runtime);
        // The interface reaches into the bars beside the field, so the whole window is hit tested.
        return scene.Raycast(pointerCanvasPosition)?.gameObject;
    }

    public void SetFocus(InputField? field)
    {
        if (focused == field)
            return;
        var previous = focused;
        focused = field;
        previous?.OnFocusLost();
        field?.OnFocusGained();
    }

    public void OnFrame(EngineRuntime runtime)
    {
        frame.BeginFrame();
        _worldTaps.Clear();
        _source.Poll(frame);
        letterbox = CanvasLetterbox.For(frame.windowSize.X, frame.windowSize.Y);
        runtime.SetCanvasArea(letterbox.windowArea);
        var canvas = letterbox.ToCanvas(frame.pointerPosition);
        pointerCanvasPosition = canvas;
        _pointer.delta = _havePosition ? canvas - _lastCanvas : Vector2.Zero;
        _pointer.position = canvas;
        _lastCanvas = canvas;
        _havePosition = true;
        _pointer.button = 0;
        _pointer.used = false;

        // Most frames the pointer just rests: nothing is pressed, dragged, scrolled or moved
        // onto something else, so nothing needs to know what lies under it and the walk is
        // skipped. A move is tested so the control under the pointer hears it arrive and leave.
        _hitTested = false;
        GameObject? hit = null;
        if (frame.WasPressed(0) || _pointerDown || frame.wheel != Vector2.Zero || _pointer.delta != Vector2.Zero || _hover.Stale)
            hit = HitTest(runtime);
        _pointer.pointerCurrentRaycast = hit;
        if (_hitTested)
            _hover.MoveTo(hit, _pointer);

        if (focused is not null && (focused.IsDestroyed || !focused.isActiveAndEnabled))
            SetFocus(null);

        if (frame.WasPressed(0))
            PointerDown(hit);
        if (_pointerDown)
            PointerMove();
        if (frame.WasReleased(0) && _pointerDown)
            PointerUp(hit, canvas, runtime);
        if (frame.wheel != Vector2.Zero)
        {
            _pointer.scrollDelta = frame.wheel;
            ExecuteEvents.Execute<IScrollHandler>(ExecuteEvents.FindHandler<IScrollHandler>(hit), _pointer, static (h, d) => h.OnScroll(d));
            _pointer.scrollDelta = Vector2.Zero;
        }
        keysTakenByText = focused is not null;
        focused?.ProcessKeyboard(frame, _source.clipboard);
    }

    public void Flush()
    {
    }

    private void PointerDown(GameObject? hit)
    {
        _pointerDown = true;
        _pressedOverUi = hit is not null;
        _pointer.pressPosition = _pointer.position;
        _pointer.pointerPressRaycast = hit;
        _pointer.dragging = false;
        _pressed = ExecuteEvents.FindHandler<IPointerDownHandler>(hit);
        _clickTarget = ExecuteEvents.FindHandler<IPointerClickHandler>(hit);
        _dragTarget = ExecuteEvents.FindHandler<IDragHandler>(hit);
        // Pressing anywhere but the focused field ends its editing.
        SetFocus(FindField(hit));
        ExecuteEvents.Execute<IPointerDownHandler>(_pressed, _pointer, static (h, d) => h.OnPointerDown(d));
    }

    private void PointerMove()
    {
        if (_dragTarget is null)
            return;
        if (!_pointer.dragging && Vector2.Distance(_pointer.position, _pointer.pressPosition) >= DragThreshold)
        {
            _pointer.dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(_dragTarget, _pointer, static (h, d) => h.OnBeginDrag(d));
        }
        if (_pointer.dragging && _pointer.delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(_dragTarget, _pointer, static (h, d) => h.OnDrag(d));
    }

    private void PointerUp(GameObject? hit, Vector2 canvas, EngineRuntime runtime)
    {
        _pointerDown = false;
        ExecuteEvents.Execute<IPointerUpHandler>(_pressed, _pointer, static (h, d) => h.OnPointerUp(d));
        if (_pointer.dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(_dragTarget, _pointer, static (h, d) => h.OnEndDrag(d));
        }
        else if (_clickTarget is not null && ExecuteEvents.FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(_clickTarget, _pointer, static (h, d) => h.OnPointerClick(d));
        }
        else if (!_pressedOverUi && hit is null && CanvasLetterbox.OnCanvas(canvas))
        {
            WorldTap(new WorldTapEvent(canvas, frame.pointerPosition, runtime.Time.frameCount));
        }
        _pointer.dragging = false;
        _pressed = null;
        _clickTarget = null;
        _dragTarget = null;
        _pointer.pointerPressRaycast = null;
    }

    private void WorldTap(WorldTapEvent tap)
    {
        _worldTaps.Add(tap);
        worldTapRouter?.Route(tap.canvasPosition);
        worldTapped?.Invoke(tap);
    }

    private static InputField? FindField(GameObject? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            var field = t.gameObject.GetComponent<InputField>();
            if (field is not null && field.isActiveAndEnabled && field.IsInteractable())
                return field;
        }
        return null;
    }
}
