using System.Numerics;
using Quorvane.Desktop.Window;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The window's picture kept between frames, so a frame repaints only where it differs from the one
/// before (<see cref="DamageGrid"/>): each changed rect is cleared and the whole recording drawn again
/// clipped to it. Under a software renderer the pixels are the whole cost, and most of a frame (the
/// starfield, the panels, the labels that did not change) is the same as the last one's. Not for a
/// multisampled window, whose edges the kept picture would not smooth.
/// <para>
/// Where the window is shown a rect at a time (<see cref="ShowThrough"/>) the picture is the window's
/// own back buffer, which that copy leaves alone: the rects are repainted there and only they are copied
/// onto the window. Elsewhere a swap leaves the back buffer undefined, so the picture is kept in a texture
/// of its own and copied onto the whole back buffer each frame as one unblended quad.
/// </para>
/// </summary>
internal sealed class RetainedCanvas : IDisposable
{
    private readonly DamageGrid _damage = new();
    private RenderTexture2D _target;
    private GlxRectCopy? _windowCopy;
    private bool _wholeRepaint;

    /// <summary>The rects the last frame repainted (window pixels).</summary>
    public ReadOnlySpan<ClipBox> Repainted => _damage.Changed;

    /// <summary>Whether the picture is the back buffer itself: the frame must not clear it and is shown by <see cref="Show"/>.</summary>
    public bool InBackBuffer => _windowCopy is not null;

    /// <summary>The picture kept, where it is kept in a texture of its own (none in the back buffer or before the first frame).</summary>
    public Texture2D Picture => _target.Texture;

    /// <summary>
    /// Keeps the picture in the back buffer from now on and shows frames through <paramref name="copy"/>;
    /// on the thread that holds the graphics context, before the next frame.
    /// </summary>
    public void ShowThrough(GlxRectCopy copy)
    {
        _windowCopy = copy;
        Release();
        _damage.Invalidate();
    }

    /// <summary>Works out where the frame differs from the picture kept; call before <see cref="Draw"/>.</summary>
    public void Measure(FrameRecording recording, int width, int height)
    {
        if (_windowCopy is null && (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height))
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _damage.Invalidate();
        }
        _damage.Measure(recording, width, height);
    }

    /// <summary>Repaints the measured rects from the recording, whole in the GPU buffer already, and puts the picture in the back buffer.</summary>
    public void Draw(FrameRecording recording, uint vertexArray)
    {
        if (_windowCopy is null)
            Raylib.BeginTextureMode(_target);
        foreach (ref readonly var rect in _damage.Changed)
        {
            Raylib.BeginScissorMode((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));
            Raylib.ClearBackground(WindowBackdrop.Color);
            FramePlayer.PlayUploaded(recording, vertexArray, rect, _damage.QuadBounds);
        }
        Raylib.EndScissorMode();
        _damage.Drawn();
        if (_windowCopy is not null)
            return;
        Raylib.EndTextureMode();
        // The same pixels onto the window, one to one and unblended. Drawn rather than blitted: a blit
        // between the texture's format and the window's is converted on the driver's own thread, while a
        // draw is shared among the rasteriser's threads. A render texture is stored upside down.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Forgets the picture kept (the next frame repaints everything). A frame drawn whole past the kept
    /// picture calls this first: in the back buffer it is cleared for that frame and shown whole.
    /// </summary>
    public void Invalidate()
    {
        _damage.Invalidate();
        if (_windowCopy is null)
            return;
        Raylib.ClearBackground(WindowBackdrop.Color);
        _wholeRepaint = true;
    }

    /// <summary>Copies what the frame repainted in the back buffer onto the window (<see cref="InBackBuffer"/> only).</summary>
    public void Show(int width, int height)
    {
        _windowCopy?.Show(_damage.Changed, _wholeRepaint, width, height);
        _wholeRepaint = false;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id == 0)
            return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
