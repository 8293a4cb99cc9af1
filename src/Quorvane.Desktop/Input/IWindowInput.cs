using System.Numerics;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Input;

/// <summary>
/// What the window read of the mouse and keyboard in its last round of events: the state now, and
/// what happened, in order, so that a press released before the game looked is still seen.
/// </summary>
internal interface IWindowInput
{
    /// <summary>In screen units, as the pointer is.</summary>
    Vector2 WindowSize { get; }

    Vector2 PointerPosition { get; }

    /// <summary>Wheel travel since the last read.</summary>
    Vector2 TakeWheel();

    /// <summary>The keys down now, as bits of <see cref="Key"/>.</summary>
    ulong KeysHeld { get; }

    /// <summary>Moves the button presses and releases and the key presses (repeats too) since the last read into the queue, oldest first.</summary>
    void TakeEvents(InputEventQueue events);

    /// <summary>The next code point typed, 0 when none is left.</summary>
    int TakeCharacter();
}
