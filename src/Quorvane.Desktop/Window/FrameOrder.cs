using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Window;

/// <summary>
/// What the window loop asks of one frame's drawing: the canvas placement, the window's state, the
/// screenshot file when one is due, and the time of the frame (clock ticks).
/// </summary>
internal readonly record struct FrameOrder(CanvasLetterbox Letterbox, bool Hidden, bool Focused, string? ScreenshotPath, long Now);
