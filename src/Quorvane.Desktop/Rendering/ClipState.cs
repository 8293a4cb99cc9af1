using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The scissor rect in force. Canvas entries arrive with their clip already intersected, so
/// this only switches when it changes (each switch flushes the batch, so runs of equal clips matter).
/// </summary>
internal sealed class ClipState
{
    private bool _on;
    private ScissorRect _current;

    public void Apply(bool clipped, Rect canvasClip, CanvasLetterbox letterbox)
    {
        if (!clipped)
        {
            Reset();
            return;
        }
        var wanted = ScissorRect.From(letterbox, canvasClip);
        if (_on && wanted == _current)
            return;
        QuadBatch.BeginScissor(wanted.X, wanted.Y, wanted.Width, wanted.Height);
        _current = wanted;
        _on = true;
    }

    public void Reset()
    {
        if (!_on)
            return;
        QuadBatch.EndScissor();
        _on = false;
    }
}
