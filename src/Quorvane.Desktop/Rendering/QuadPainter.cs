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
            // A negative scale mirrors the art, as the source rect's sign tells Raylib.
            var source = new Rectangle(s.X, s.Y, b.X < a.X ? -s.Width : s.Width, b.Y < a.Y ? -s.Height : s.Height);
            var dest = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        var topLeft = map.Map(new Vector2(r.xMin, r.yMax));
        var bottomLeft = map.Map(new Vector2(r.xMin, r.yMin));
        var bottomRight = map.Map(new Vector2(r.xMax, r.yMin));
        var topRight = map.Map(new Vector2(r.xMax, r.yMax));
        if (!Turned(texture, s, topLeft, bottomLeft, bottomRight, topRight, tint))
            Free(texture, s, topLeft, bottomLeft, bottomRight, topRight, tint);
    }

    /// <summary>
    /// A turned rectangle (not skewed) as one call to Raylib's own sprite drawing, turned about
    /// its centre, which costs a fraction of sending the corners one by one. False for a skewed
    /// quad, which only <see cref="Free"/> can draw.
    /// </summary>
    private static bool Turned(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, RColor tint)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var width = across.Length();
        var height = down.Length();
        if (width < 1e-4f || height < 1e-4f || MathF.Abs(Vector2.Dot(across, down)) > 1e-3f * width * height)
            return false;
        var centre = (topLeft + bottomRight) * 0.5f;
        // Raylib's rect has its down edge a quarter turn clockwise from its across edge (y down);
        // a mirror has it the other way, so the art is flipped upside down and the rect turned from the bottom edge.
        if (across.X * down.Y - across.Y * down.X < 0f)
        {
            across = bottomRight - bottomLeft;
            source.Height = -source.Height;
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, width, height), new Vector2(width / 2f, height / 2f),
            MathF.Atan2(across.Y, across.X) * (180f / MathF.PI), tint);
        return true;
    }

    /// <summary>A quad with any four corners (top-left, bottom-left, bottom-right, top-right in the art).</summary>
    public static void Free(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, RColor tint)
    {
        var w = (float)Math.Max(1, texture.Width);
        var h = (float)Math.Max(1, texture.Height);
        // A negative size mirrors the same pixels, as it does for Raylib's own textured quads.
        var u0 = source.X / w;
        var v0 = source.Y / h;
        var u1 = (source.X + MathF.Abs(source.Width)) / w;
        var v1 = (source.Y + MathF.Abs(source.Height)) / h;
        if (source.Width < 0f)
            (u0, u1) = (u1, u0);
        if (source.Height < 0f)
            (v0, v1) = (v1, v0);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A fan of triangles, each sent as a quad with its last corner repeated: the batch stays
    /// in quad mode, so a ring between two images does not split the draw call.
    /// </summary>
    public static void Fan(Texture2D texture, ReadOnlySpan<Vector2> window, ReadOnlySpan<Vector2> uv, RColor tint)
    {
        if (window.Length < 3)
            return;
        Rlgl.CheckRenderBatchLimit(4 * (window.Length - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < window.Length; i++)
        {
            // Counter-clockwise on screen (y down), like Raylib's own quads.
            Vertex(window[0], uv[0]);
            Vertex(window[i + 1], uv[i + 1]);
            Vertex(window[i], uv[i]);
            Vertex(window[i], uv[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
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
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        ColoredVertex(from - a, fromColor, uv);
        ColoredVertex(from + a, fromColor, uv);
        ColoredVertex(to + b, toColor, uv);
        ColoredVertex(to - b, toColor, uv);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain rect in window pixels.</summary>
    public static void Rect(Rectangle window, RColor color) => Raylib.DrawRectangleRec(window, color);

    private static void ColoredVertex(Vector2 p, RColor color, Vector2 uv)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
