using System.Numerics;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Maps a graphic's local space (y up) through its canvas matrix and the letter-box to
/// window pixels (y down). Most graphics are only moved and scaled; those take the
/// axis-aligned path, the rest are drawn as free quads.
/// </summary>
internal readonly struct LocalToWindow
{
    private readonly Matrix3x2 _localToCanvas;
    private readonly CanvasLetterbox _letterbox;

    public LocalToWindow(Matrix3x2 localToCanvas, CanvasLetterbox letterbox)
    {
        _localToCanvas = localToCanvas;
        _letterbox = letterbox;
        IsAxisAligned = MathF.Abs(localToCanvas.M12) < 1e-6f && MathF.Abs(localToCanvas.M21) < 1e-6f;
        // Window pixels per local unit; text asks the atlas for glyphs at this scale.
        PixelScale = letterbox.scale * MathF.Sqrt(MathF.Abs(localToCanvas.GetDeterminant()));
    }

    public bool IsAxisAligned { get; }

    public float PixelScale { get; }

    public Vector2 Map(Vector2 local) => _letterbox.ToWindow(Vector2.Transform(local, _localToCanvas));
}
