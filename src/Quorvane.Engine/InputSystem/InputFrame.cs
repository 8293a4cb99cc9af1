using Quorvane.Engine.Objects;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Raw input of one frame as the host reports it: window size, pointer in window pixels
/// (origin top-left, y down), buttons, wheel, typed characters and keys. Buttons are bits:
/// 0 left, 1 right, 2 middle. Pressed and released are what happened since the last frame,
/// so a press and release inside one frame still make a click.
/// </summary>
public sealed class InputFrame
{
    public Vector2 windowSize = new(RectTransform.CanvasWidth, RectTransform.CanvasHeight);
    public Vector2 pointerPosition;
    public int buttonsHeld;
    public int buttonsPressed;
    public int buttonsReleased;
    public Vector2 wheel;
    public ulong keysHeld;
    public ulong keysPressed;

    /// <summary>Code points typed this frame, in order.</summary>
    public List<int> characters { get; } = new(8);

    public bool IsHeld(int button) => (buttonsHeld & (1 << button)) != 0;

    public bool WasPressed(int button) => (buttonsPressed & (1 << button)) != 0;

    public bool WasReleased(int button) => (buttonsReleased & (1 << button)) != 0;

    public bool IsKeyHeld(Key key) => (keysHeld & Bit(key)) != 0;

    public bool WasKeyPressed(Key key) => (keysPressed & Bit(key)) != 0;

    public void SetKeyHeld(Key key, bool held) => keysHeld = held ? keysHeld | Bit(key) : keysHeld & ~Bit(key);

    public void AddKeyPress(Key key) => keysPressed |= Bit(key);

    /// <summary>Forgets what happened last frame; what is held and where the pointer is stay.</summary>
    public void BeginFrame()
    {
        buttonsPressed = 0;
        buttonsReleased = 0;
        wheel = Vector2.Zero;
        keysPressed = 0;
        characters.Clear();
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
