/*
 * Turns raylib's polled mouse and keyboard state into the engine's InputFrame. Each Poll
 * overwrites what is true right now (window size, pointer, held buttons and keys) but adds to what
 * happened since (presses, releases, wheel, key presses, typed characters). Those additions stay
 * in the frame until its owner clears them, as nothing here resets them.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>Reads the mouse and keyboard from the window once per frame for the engine's event system.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Several physical keys may share one engine key: either Control key sets the same held bit,
    /// so releasing one while the other is down keeps it held.
    /// </summary>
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

    /// <summary>
    /// The position here is the bit number in the button masks: left is 1, right 2, middle 4, so
    /// left and middle together give 5. Reordering changes what readers of the masks see.
    /// </summary>
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public IClipboard clipboard { get; } = new RaylibClipboard();

    public void Poll(InputFrame frame)
    {
        // Mouse coordinates are in screen units, so the window size must be too (not render pixels).
        frame.windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.pointerPosition = Raylib.GetMousePosition();
        var held = 0;
        var pressed = 0;
        var released = 0;
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonDown(Buttons[i]))
                held |= 1 << i;
            if (Raylib.IsMouseButtonPressed(Buttons[i]))
                pressed |= 1 << i;
            if (Raylib.IsMouseButtonReleased(Buttons[i]))
                released |= 1 << i;
        }
        frame.buttonsHeld = held;
        frame.buttonsPressed |= pressed;
        frame.buttonsReleased |= released;
        frame.wheel += Raylib.GetMouseWheelMoveV();

        ulong keysHeld = 0;
        foreach (var (key, raylibKey) in KeyMap)
        {
            // The key's numeric value must stay below 64: a ulong shift uses only the low six
            // bits, so 64 would wrap round to bit 0.
            var bit = 1UL << (int)key;
            if (Raylib.IsKeyDown(raylibKey))
                keysHeld |= bit;
            // Auto-repeat counts as a new press, so holding Backspace keeps sending it.
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey))
                frame.AddKeyPress(key);
        }
        frame.keysHeld = keysHeld;

        // raylib queues typed code points and returns 0 once the queue is empty; several can
        // arrive within one frame, hence the loop.
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            frame.characters.Add(cp);
    }
}
