/*
 * Checks that LinearFill.Clip cuts a bar's rect and its source art by the same share, so a partly
 * filled bar shows cropped art, not squeezed art.
 */
using Quorvane.Desktop.Rendering;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class LinearFillTests
{
    private static readonly Rect Bar = new(10, 20, 200, 40);
    private static readonly Rectangle Art = new(0, 0, 100, 20);

    /// <summary>
    /// Origin 0 keeps the left or lower end, origin 1 the right or upper one. Local y runs up but
    /// source y runs down, so the lower half of the bar takes art rows 10 to 20. An amount of 1.5
    /// is held to full, and NaN leaves zero width.
    /// </summary>
    [Theory]
    // vertical, origin, amount, local x, y, w, h, source x, y, w, h
    [InlineData(false, 0, 0.25f, 10f, 20f, 50f, 40f, 0f, 0f, 25f, 20f)]
    [InlineData(false, 1, 0.25f, 160f, 20f, 50f, 40f, 75f, 0f, 25f, 20f)]
    [InlineData(true, 0, 0.5f, 10f, 20f, 200f, 20f, 0f, 10f, 100f, 10f)]
    [InlineData(true, 1, 0.5f, 10f, 40f, 200f, 20f, 0f, 0f, 100f, 10f)]
    [InlineData(false, 0, 1.5f, 10f, 20f, 200f, 40f, 0f, 0f, 100f, 20f)]
    [InlineData(false, 0, float.NaN, 10f, 20f, 0f, 40f, 0f, 0f, 0f, 20f)]
    public void The_art_is_clipped_with_the_rect(bool vertical, int origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var piece = LinearFill.Clip(Bar, Art, vertical, origin, amount);

        Assert.Equal(new Rect(x, y, w, h), piece.Local);
        Assert.Equal(new Rectangle(sx, sy, sw, sh), piece.Source);
    }
}
