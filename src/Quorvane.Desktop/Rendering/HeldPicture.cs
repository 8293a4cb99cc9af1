using System.Numerics;
using Quorvane.Engine.UI.Drawing;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The picture the engine asked to hold (<see cref="ScreenDissolve"/>), kept in a texture and drawn
/// over the new frames with its falling alpha until it is gone. It is taken from the window's kept
/// picture (<see cref="RetainedCanvas"/>) before the first new frame is drawn; a window that keeps no
/// picture (multisampled) has none to hold and changes at once. The texture stays for the next hold.
/// </summary>
internal sealed unsafe class HeldPicture : IDisposable
{
    private RenderTexture2D _texture;
    private int _holdsSeen;
    private bool _pending;
    private bool _held;
    // Rows as the window reads them (top first) rather than as a render texture stores them.
    private bool _topFirst;
    private float _alpha;
    private bool _overBackBuffer;

    /// <summary>
    /// Reads the hold of this frame (<see cref="ScreenDissolve.Holds"/>, <see cref="ScreenDissolve.Alpha"/>); true while
    /// the frame must be drawn for it (the picture over it, or just gone from it).
    /// </summary>
    public bool Compose(int holds, float alpha)
    {
        if (holds != _holdsSeen)
        {
            _holdsSeen = holds;
            _pending = true;
        }
        _alpha = alpha;
        if (_alpha <= 0f)
            _pending = false;
        return _alpha > 0f || _overBackBuffer;
    }

    /// <summary>Before the frame is drawn: takes the picture now on the window when a hold is new, and readies the kept picture to be drawn under it.</summary>
    public void BeforeFrame(RetainedCanvas? canvas)
    {
        if (_pending)
        {
            _pending = false;
            _held = canvas is not null && Take(canvas);
        }
        // The last frame's held picture lies in the back buffer itself: this one is drawn whole.
        if (_overBackBuffer && canvas is { InBackBuffer: true })
            canvas.Invalidate();
        _overBackBuffer = false;
    }

    /// <summary>After the frame is drawn: the held picture over it.</summary>
    public void AfterFrame(RetainedCanvas? canvas, int width, int height)
    {
        if (!_held || _alpha <= 0f)
        {
            _held &= _alpha > 0f;
            return;
        }
        var w = _texture.Texture.Width;
        var h = _texture.Texture.Height;
        var source = new Rectangle(0f, 0f, w, _topFirst ? h : -h);
        var tint = new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(_alpha * 255f));
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawTexturePro(_texture.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, tint);
        Rlgl.DrawRenderBatchActive();
        _overBackBuffer = canvas is { InBackBuffer: true };
    }

    private bool Take(RetainedCanvas canvas)
    {
        Rlgl.DrawRenderBatchActive();
        if (canvas.InBackBuffer)
        {
            // The back buffer is the picture: read it once (rows top first, opaque).
            var image = Raylib.LoadImageFromScreen();
            var ok = image.Width > 0 && image.Height > 0 && Fit(image.Width, image.Height);
            if (ok)
                Raylib.UpdateTexture(_texture.Texture, image.Data);
            Raylib.UnloadImage(image);
            _topFirst = true;
            return ok;
        }
        var kept = canvas.Picture;
        if (kept.Id == 0 || !Fit(kept.Width, kept.Height))
            return false;
        Raylib.BeginTextureMode(_texture);
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(kept, new Rectangle(0f, 0f, kept.Width, -kept.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        // What the frame's quads left in the alpha channel is no transparency of the picture's.
        Rlgl.ColorMask(false, false, false, true);
        Raylib.DrawRectangle(0, 0, kept.Width, kept.Height, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        _topFirst = false;
        return true;
    }

    private bool Fit(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height)
            return true;
        Release();
        _texture = Raylib.LoadRenderTexture(width, height);
        return _texture.Id != 0;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_texture.Id == 0)
            return;
        Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
