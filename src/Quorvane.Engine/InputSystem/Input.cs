namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Shortcut access to this frame's input. Positions are canvas points (1280x720, y up);
/// without an installed <see cref="EventSystem"/> nothing is ever down.
/// </summary>
public static class Input
{
    private static InputFrame? Frame => EventSystem.current?.frame;

    public static bool GetMouseButtonDown(int button) => Frame?.WasPressed(button) ?? false;

    public static bool GetMouseButton(int button) => Frame?.IsHeld(button) ?? false;

    public static bool GetMouseButtonUp(int button) => Frame?.WasReleased(button) ?? false;

    public static Vector3 mousePosition => new(EventSystem.current?.pointerCanvasPosition ?? Vector2.Zero, 0f);

    public static Vector2 mouseScrollDelta => Frame?.wheel ?? Vector2.Zero;

    // Keys typed into a text field are not shortcuts.
    private static bool Typing => EventSystem.current is { } events && (events.focused is not null || events.keysTakenByText);

    public static bool GetKeyDown(Key key) => !Typing && (Frame?.WasKeyPressed(key) ?? false);

    public static bool GetKey(Key key) => !Typing && (Frame?.IsKeyHeld(key) ?? false);

    /// <summary>True while the pointer is over UI that catches it (world taps do not happen there).</summary>
    public static bool IsPointerOverUI => EventSystem.current?.IsPointerOverGameObject() ?? false;
}
