using System.Numerics;
using Quorvane.Desktop.Window;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The window's picture kept in a texture of its own between frames, so a frame repaints only where
/// it differs from the one before (<see cref="DamageGrid"/>): each changed rect is cleared and the
/// whole recording drawn again clipped to it, then the picture is copied onto the window as one unblended quad. Under a
/// software renderer the pixels are the whole cost, and most of a frame (the starfield, the panels,
/// the labels that did not change) is the same as the last one's. Not for a multisampled window,
/// whose edges the texture would not smooth.
/// </summary>
internal sealed class RetainedCanvas : IDisposable
{
    private readonly DamageGrid _damage = new();
    private RenderTexture2D _target;

    /// <summary>The rects the last frame repainted (window pixels).</summary>
    public ReadOnlySpan<ClipBox> Repainted => _damage.Changed;

    /// <summary>Works out where the frame differs from the picture kept; call before <see cref="Draw"/>.</summary>
    public void Measure(FrameRecording recording, int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _damage.Invalidate();
        }
        _damage.Measure(recording, width, height);
    }

    /// <summary>Repaints the measured rects from the recording, whole in the GPU buffer already, and shows the picture.</summary>
    public void Draw(FrameRecording recording, uint vertexArray)
    {
        Raylib.BeginTextureMode(_target);
        foreach (ref readonly var rect in _damage.Changed)
        {
            if (System.Environment.GetEnvironmentVariable("DBGNOCLEAR") is null)
                Raylib.BeginScissorMode((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));
            Raylib.ClearBackground(WindowBackdrop.Color);
            FramePlayer.PlayUploaded(recording, vertexArray, rect, _damage.QuadBounds);
        }
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _damage.Drawn();
        // The same pixels onto the window, one to one and unblended. Drawn rather than blitted: a blit
        // between the texture's format and the window's is converted on the driver's own thread, while a
        // draw is shared among the rasteriser's threads. A render texture is stored upside down.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Forgets the picture kept (the next frame repaints everything).</summary>
    public void Invalidate() => _damage.Invalidate();

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id == 0)
            return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
