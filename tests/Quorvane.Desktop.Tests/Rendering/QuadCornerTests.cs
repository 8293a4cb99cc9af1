using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// Whatever way a sprite is turned, scaled or mirrored, each corner of its quad must carry the
/// texel of the art's corner that the placement puts there: the art's top-left pixel lands where
/// the mapping sends the art's top-left, and so on. Both the world's centred sprites and the
/// interface's pieces are checked, through a letter-boxed window.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class QuadCornerTests
{
    private static readonly Texture2D Page = new() { Id = 7, Width = 256, Height = 128, Mipmaps = 1 };
    private static readonly Rectangle Region = new(16f, 8f, 64f, 32f);
    private static readonly Vector4 RegionUv = new(16f / 256f, 8f / 128f, 80f / 256f, 40f / 128f);
    private static readonly CanvasLetterbox Letterbox = new(1.5f, 10f, 0f);
    private static readonly Vector2 Size = new(40f, 20f);

    public static TheoryData<float, float, float, bool, bool> Placements() => new()
    {
        // turn (degrees), scale x, scale y, flip x, flip y
        { 0f, 1f, 1f, false, false },
        { 0f, 2f, 0.5f, false, false },
        { 0f, -1f, 1f, false, false },
        { 0f, 1f, -1f, false, true },
        { 30f, 1f, 1f, false, false },
        { 30f, -2f, 1f, true, false },
        { 135f, 1.5f, -0.75f, true, true },
        { 270f, 1f, 1f, false, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Centred_sprite_corners_carry_the_art_corner_the_placement_puts_there(float turn, float sx, float sy, bool flipX, bool flipY)
    {
        var localToCanvas = Place(turn, sx, sy);
        QuadBatch.Release();
        QuadPainter.Centred(Page.Id, RegionUv, flipX, flipY, localToCanvas * WorldPainterMatrix(), Size, Color.White);
        AssertCorners(new LocalToWindow(localToCanvas, Letterbox), flipX, flipY);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Piece_corners_carry_the_art_corner_the_placement_puts_there(float turn, float sx, float sy, bool flipX, bool flipY)
    {
        var map = new LocalToWindow(Place(turn, sx, sy), Letterbox);
        var source = new Rectangle(Region.X, Region.Y, flipX ? -Region.Width : Region.Width, flipY ? -Region.Height : Region.Height);
        QuadBatch.Release();
        QuadPainter.Piece(Page, new SlicePiece(new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y), source), map, Color.White);
        AssertCorners(map, flipX, flipY);
    }

    private static Matrix3x2 WorldPainterMatrix() => WorldPainter.CanvasToWindow(Letterbox);

    private static Matrix3x2 Place(float turn, float sx, float sy) =>
        Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(turn * MathF.PI / 180f) * Matrix3x2.CreateTranslation(300f, 200f);

    private static void AssertCorners(in LocalToWindow map, bool flipX, bool flipY)
    {
        var corners = QuadBatch.PendingCorners;
        Assert.Equal(4, corners.Length);
        var seen = new HashSet<(bool, bool)>();
        foreach (var v in corners)
        {
            var artLeft = MathF.Abs(v.Uv.X - RegionUv.X) < 1e-6f;
            var artTop = MathF.Abs(v.Uv.Y - RegionUv.Y) < 1e-6f;
            Assert.True(artLeft || MathF.Abs(v.Uv.X - RegionUv.Z) < 1e-6f);
            Assert.True(artTop || MathF.Abs(v.Uv.Y - RegionUv.W) < 1e-6f);
            seen.Add((artLeft, artTop));
            // The art's left is the local left unless mirrored; its top is the local top (y up) unless flipped.
            var local = new Vector2((artLeft != flipX ? -1f : 1f) * Size.X / 2f, (artTop != flipY ? 1f : -1f) * Size.Y / 2f);
            var expected = map.Map(local);
            Assert.Equal(expected.X, v.Position.X, 2);
            Assert.Equal(expected.Y, v.Position.Y, 2);
        }
        Assert.Equal(4, seen.Count);
        QuadBatch.Release();
    }
}
