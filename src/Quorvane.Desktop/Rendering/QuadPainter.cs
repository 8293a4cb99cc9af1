using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The drawing primitives everything else is built from, in window pixels. Everything goes
/// into Raylib's one quad batch, so consecutive quads with the same texture are one draw call.
/// Main thread only, like all drawing.
/// </summary>
internal static class QuadPainter
{
    private static Texture2D? _solidTexture;
    private static Rectangle _solidSource = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The white that plain colour quads and lines draw with: a block of the art's atlas once the
    /// renderer has one (so they join the art's batch), else Raylib's own 1x1 white texture.
    /// </summary>
    public static Texture2D White => _solidTexture ?? DefaultWhite;

    /// <summary>Raylib's own 1x1 white texture.</summary>
    public static Texture2D DefaultWhite => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Where the white is in <see cref="White"/> (texture pixels).</summary>
    public static Rectangle WhiteSource => _solidSource;

    /// <summary>Draws plain colour from this white block; Raylib's own shapes (rects) too.</summary>
    public static void UseSolid(Texture2D texture, Rectangle source)
    {
        _solidTexture = texture;
        _solidSource = source;
        Raylib.SetShapesTexture(texture, source);
    }

    /// <summary>Back to Raylib's own white texture (the atlas is gone).</summary>
    public static void UseDefaultSolid()
    {
        if (_solidTexture is null)
            return;
        _solidTexture = null;
        _solidSource = new Rectangle(0f, 0f, 1f, 1f);
        Raylib.SetShapesTexture(White, _solidSource);
    }

    /// <summary>A textured piece through a local-to-window mapping (moved, scaled, or turned).</summary>
    public static void Piece(Texture2D texture, in SlicePiece piece, in LocalToWindow map, RColor tint)
    {
        var r = piece.Local;
        var s = piece.Source;
        if (map.IsAxisAligned)
        {
            var a = map.Map(new Vector2(r.xMin, r.yMax));
            var b = map.Map(new Vector2(r.xMax, r.yMin));
            // A negative scale mirrors the art, as the source rect's sign tells.
            var source = new Rectangle(s.X, s.Y, b.X < a.X ? -s.Width : s.Width, b.Y < a.Y ? -s.Height : s.Height);
            var dest = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            Sprite(texture, source, dest, tint);
            return;
        }
        Free(texture, s,
            map.Map(new Vector2(r.xMin, r.yMax)), map.Map(new Vector2(r.xMin, r.yMin)),
            map.Map(new Vector2(r.xMax, r.yMin)), map.Map(new Vector2(r.xMax, r.yMax)), tint);
    }

    /// <summary>
    /// A rect of <paramref name="size"/> centred on the origin of <paramref name="localToWindow"/>
    /// (local y up), its four corners straight from the matrix with no angle worked out and back.
    /// <paramref name="uv"/> is the art's left, top, right and bottom in texture coordinates; a flip mirrors the same pixels.
    /// </summary>
    public static void Centred(uint texture, Vector4 uv, bool flipX, bool flipY, in Matrix3x2 localToWindow, Vector2 size, RColor tint)
    {
        var m = localToWindow;
        var centre = m.Translation;
        var across = new Vector2(m.M11, m.M12) * (size.X * 0.5f);
        var up = new Vector2(m.M21, m.M22) * (size.Y * 0.5f);
        var (u0, u1) = flipX ? (uv.Z, uv.X) : (uv.X, uv.Z);
        var (v0, v1) = flipY ? (uv.W, uv.Y) : (uv.Y, uv.W);
        QuadBatch.Sprite(texture, centre - across + up, centre - across - up, centre + across - up, centre + across + up,
            u0, v0, u1, v1, tint);
    }

    /// <summary>An upright sprite: the source rect (texture pixels; a negative size mirrors) stretched over a window rect.</summary>
    public static void Sprite(Texture2D texture, Rectangle source, Rectangle dest, RColor tint)
    {
        var x1 = dest.X + dest.Width;
        var y1 = dest.Y + dest.Height;
        Free(texture, source, new Vector2(dest.X, dest.Y), new Vector2(dest.X, y1), new Vector2(x1, y1), new Vector2(x1, dest.Y), tint);
    }

    /// <summary>A quad with any four corners (top-left, bottom-left, bottom-right, top-right in the art).</summary>
    public static void Free(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, RColor tint)
    {
        var w = (float)Math.Max(1, texture.Width);
        var h = (float)Math.Max(1, texture.Height);
        // A negative size mirrors the same pixels.
        var u0 = source.X / w;
        var v0 = source.Y / h;
        var u1 = (source.X + MathF.Abs(source.Width)) / w;
        var v1 = (source.Y + MathF.Abs(source.Height)) / h;
        if (source.Width < 0f)
            (u0, u1) = (u1, u0);
        if (source.Height < 0f)
            (v0, v1) = (v1, v0);
        QuadBatch.Sprite(texture.Id, topLeft, bottomLeft, bottomRight, topRight, u0, v0, u1, v1, tint);
    }

    /// <summary>
    /// A fan of triangles, each sent as a quad with its last corner repeated: the batch stays
    /// in quad mode, so a ring between two images does not split the draw call.
    /// </summary>
    public static void Fan(Texture2D texture, ReadOnlySpan<Vector2> window, ReadOnlySpan<Vector2> uv, RColor tint)
    {
        if (window.Length < 3)
            return;
        var first = new BatchVertex(window[0], uv[0], tint);
        for (var i = 1; i + 1 < window.Length; i++)
        {
            // Counter-clockwise on screen (y down), like the sprites' quads.
            var next = new BatchVertex(window[i + 1], uv[i + 1], tint);
            var here = new BatchVertex(window[i], uv[i], tint);
            QuadBatch.Quad(texture.Id, first, next, here, here);
        }
    }

    /// <summary>
    /// A straight segment in window pixels, its width and colour blending from one end to the
    /// other (trails taper and fade). Drawn with the white texture in quad mode rather than
    /// Raylib's triangle lines, so it joins the sprites' batch.
    /// </summary>
    public static void Line(Vector2 from, Vector2 to, float fromWidth, float toWidth, RColor fromColor, RColor toColor)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f || !(fromWidth > 0f || toWidth > 0f))
            return;
        var normal = new Vector2(-along.Y, along.X) / length;
        var a = normal * (MathF.Max(0f, fromWidth) * 0.5f);
        var b = normal * (MathF.Max(0f, toWidth) * 0.5f);
        var white = White;
        var uv = new Vector2(
            (_solidSource.X + _solidSource.Width * 0.5f) / Math.Max(1, white.Width),
            (_solidSource.Y + _solidSource.Height * 0.5f) / Math.Max(1, white.Height));
        QuadBatch.Quad(white.Id,
            new BatchVertex(from - a, uv, fromColor), new BatchVertex(from + a, uv, fromColor),
            new BatchVertex(to + b, uv, toColor), new BatchVertex(to - b, uv, toColor));
    }

    /// <summary>A plain rect in window pixels.</summary>
    public static void Rect(Rectangle window, RColor color) => Sprite(White, _solidSource, window, color);
}
