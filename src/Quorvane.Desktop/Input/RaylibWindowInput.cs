using System.Numerics;
using Quorvane.Engine.InputSystem;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>
/// The mouse and keyboard as the window read them. Raylib keeps every key press and typed
/// character of a round of events, but of the mouse buttons only the state at its end, so a click
/// whose press and release came in one round (a tap, a quick click) would vanish: under X11 the
/// buttons come from the system's own record of them (<see cref="X11RawButtons"/>) instead.
/// </summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.Control, KeyboardKey.LeftControl),
        (Key.Control, KeyboardKey.RightControl),
        (Key.Shift, KeyboardKey.LeftShift),
        (Key.Shift, KeyboardKey.RightShift),
        (Key.A, KeyboardKey.A),
        (Key.C, KeyboardKey.C),
        (Key.M, KeyboardKey.M),
        (Key.P, KeyboardKey.P),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.F1, KeyboardKey.F1),
        (Key.F5, KeyboardKey.F5),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
    };

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly X11RawButtons? _rawButtons;

    public RaylibWindowInput(X11RawButtons? rawButtons) => _rawButtons = rawButtons;

    // Mouse coordinates are in screen units, so the window size must be too (not render pixels).
    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public Vector2 TakeWheel() => Raylib.GetMouseWheelMoveV();

    public ulong KeysHeld
    {
        get
        {
            ulong held = 0;
            foreach (var (key, raylibKey) in KeyMap)
            {
                if (Raylib.IsKeyDown(raylibKey))
                    held |= 1UL << (int)key;
            }
            return held;
        }
    }

    public void TakeEvents(InputEventQueue events)
    {
        if (_rawButtons is not null)
            _rawButtons.TakeChanges(events, Raylib.IsCursorOnScreen());
        else
            TakeButtonStateChanges(events);

        // Raylib queues every press of a round, the ones already let go too.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            events.AddKey(Map((KeyboardKey)pressed));
        foreach (var (key, raylibKey) in KeyMap)
        {
            if (Raylib.IsKeyPressedRepeat(raylibKey))
                events.AddKey(key);
        }
    }

    public int TakeCharacter() => Raylib.GetCharPressed();

    // Where the system's record is not to be had, what the state tells: a press and release
    // inside one round of events is not seen there.
    private static void TakeButtonStateChanges(InputEventQueue events)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i]))
                events.AddButton(i, down: true);
            if (Raylib.IsMouseButtonReleased(Buttons[i]))
                events.AddButton(i, down: false);
        }
    }

    private static Key Map(KeyboardKey raylibKey)
    {
        foreach (var (key, mapped) in KeyMap)
        {
            if (mapped == raylibKey)
                return key;
        }
        return Key.None;
    }
}
