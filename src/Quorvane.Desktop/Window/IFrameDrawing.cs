namespace Quorvane.Desktop.Window;

/// <summary>
/// Takes each frame from the window loop to the window: composes it from the scene, draws it or
/// skips it (<see cref="RepaintPolicy"/>), saves a screenshot when one is due, and reads the
/// window's input events for the next frame.
/// </summary>
internal interface IFrameDrawing
{
    /// <summary>Handles one frame; when this returns, the scene has been read and the game may change it again.</summary>
    void Draw(in FrameOrder order);

    /// <summary>Runs a call that needs the graphics context (a window setting) before the next frame.</summary>
    void Invoke(Action call);

    /// <summary>
    /// Waits until every frame handed over is on the window, and leaves the graphics context with
    /// the calling thread; whether the screenshot asked for was saved (null when none was asked).
    /// </summary>
    bool? Finish();
}
