using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Draws engine frames into the window (the Raylib renderer; tests use a recording one). A frame is
/// composed first; the window loop then presents it, or skips it when its picture is the one the
/// window already shows.
/// </summary>
internal interface IFrameRenderer : IDisposable
{
    /// <summary>Composes the frame's picture without drawing it; true when it differs from the picture last presented.</summary>
    bool Compose(EngineRuntime runtime, CanvasLetterbox letterbox);

    /// <summary>Draws the composed picture (between Raylib's begin and end of drawing).</summary>
    void Present();

    /// <summary>
    /// Shows the frames through <paramref name="copy"/> from now on, the picture kept in the back buffer
    /// (not cleared before a frame, shown by <see cref="Show"/> instead of a swap); false where the
    /// renderer keeps no picture between frames, and the frames are swapped as before.
    /// </summary>
    bool ShowThrough(GlxRectCopy copy);

    /// <summary>After <see cref="Present"/>, with <see cref="ShowThrough"/> in force: puts what the frame changed on the window.</summary>
    void Show();

    /// <summary>Forgets the composed picture undrawn.</summary>
    void Skip();

    /// <summary>Composes and draws at once.</summary>
    void Draw(EngineRuntime runtime, CanvasLetterbox letterbox);
}
