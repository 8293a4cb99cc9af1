namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Where input comes from: the window host polls its devices, tests script them. Called
/// once at the start of every frame with a frame already cleared of last frame's events.
/// </summary>
public interface IInputSource
{
    void Poll(InputFrame frame);

    IClipboard clipboard { get; }
}
