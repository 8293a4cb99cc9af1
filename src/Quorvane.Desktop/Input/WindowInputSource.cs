using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's frames: each frame takes what the window read
/// since the last one, through a queue that keeps every press (<see cref="InputEventQueue"/>). A
/// key pressed in a frame counts as held in it, so a tapped Control still makes Control+V.
/// </summary>
internal sealed class WindowInputSource : IInputSource
{
    private readonly IWindowInput _window;
    private readonly InputEventQueue _events = new();

    public WindowInputSource(IWindowInput window, IClipboard clipboard)
    {
        _window = window;
        this.clipboard = clipboard;
    }

    public IClipboard clipboard { get; }

    public void Poll(InputFrame frame)
    {
        frame.windowSize = _window.WindowSize;
        frame.pointerPosition = _window.PointerPosition;
        frame.wheel += _window.TakeWheel();
        _window.TakeEvents(_events);
        _events.Deliver(frame);
        frame.keysHeld = _window.KeysHeld | frame.keysPressed;
        for (var cp = _window.TakeCharacter(); cp != 0; cp = _window.TakeCharacter())
            frame.characters.Add(cp);
    }
}
