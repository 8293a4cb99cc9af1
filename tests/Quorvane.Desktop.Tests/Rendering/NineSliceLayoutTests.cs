/*
 * Checks how NineSliceLayout.Build cuts a rect and its art into matching pieces. Each test passes
 * a buffer of MaxPieces and reads only the filled front of it. Pieces come row by row from the
 * bottom left, and a column with no width is left out, which shifts the later indices.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class NineSliceLayoutTests
{
    private static readonly Rectangle Art = new(0, 0, 64, 64);

    [Fact]
    public void Corners_keep_their_size_and_edges_stretch()
    {
        // The border vector reads left, bottom, right, top. The centre is therefore 300 - 10 - 30
        // = 260 wide and 200 - 20 - 40 = 140 high, over 24 by 4 texels of art.
        var pieces = new SlicePiece[NineSliceLayout.MaxPieces];
        var count = NineSliceLayout.Build(new Rect(100, 50, 300, 200), Art, new Vector4(10, 20, 30, 40), 1f, pieces);

        Assert.Equal(9, count);
        // Bottom-left corner: local bottom row shows the art's last rows.
        Assert.Equal(new Rect(100, 50, 10, 20), pieces[0].Local);
        Assert.Equal(new Rectangle(0, 44, 10, 20), pieces[0].Source);
        // Centre stretches both ways over the art's middle.
        Assert.Equal(new Rect(110, 70, 260, 140), pieces[4].Local);
        Assert.Equal(new Rectangle(10, 40, 24, 4), pieces[4].Source);
        // Top-right corner: the art's first rows, last columns.
        Assert.Equal(new Rect(370, 210, 30, 40), pieces[8].Local);
        Assert.Equal(new Rectangle(34, 0, 30, 40), pieces[8].Source);
    }

    [Fact]
    public void A_rect_narrower_than_its_borders_shrinks_them_without_overlap()
    {
        var pieces = new SlicePiece[NineSliceLayout.MaxPieces];
        var count = NineSliceLayout.Build(new Rect(0, 0, 20, 100), Art, new Vector4(20, 10, 20, 10), 1f, pieces);

        // No centre column is left, so only the two outer columns in three rows.
        Assert.Equal(6, count);
        // Borders of 20 + 20 must fit in 20, so each is halved to 10 on screen while still showing
        // all 20 of its texels.
        Assert.Equal(10f, pieces[0].Local.width);
        Assert.Equal(20f, pieces[0].Source.Width);
        Assert.Equal(10f, pieces[0].Local.x + pieces[0].Local.width);
        Assert.Equal(10f, pieces[1].Local.x);
    }

    [Fact]
    public void Source_borders_follow_the_arts_pixel_density()
    {
        var pieces = new SlicePiece[NineSliceLayout.MaxPieces];
        NineSliceLayout.Build(new Rect(0, 0, 200, 200), new Rectangle(0, 0, 128, 128), new Vector4(16, 16, 16, 16), 2f, pieces);

        // At density 2 a border of 16 units covers 32 art pixels.
        Assert.Equal(16f, pieces[0].Local.width);
        Assert.Equal(32f, pieces[0].Source.Width);
    }
}
