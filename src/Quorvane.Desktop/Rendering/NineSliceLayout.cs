using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Cuts a nine-slice image into its pieces: corners keep their size, edges stretch along
/// one axis, the centre along both. A rect smaller than its two borders shrinks the borders
/// in proportion, so the corners never overlap.
/// </summary>
internal static class NineSliceLayout
{
    public const int MaxPieces = 9;

    /// <param name="dest">Local rect, y up.</param>
    /// <param name="source">Texture pixels, y down.</param>
    /// <param name="border">Left, bottom, right, top in local units.</param>
    /// <param name="sourcePixelsPerUnit">Texture pixels per local unit of the border.</param>
    public static int Build(Rect dest, Rectangle source, Vector4 border, float sourcePixelsPerUnit, Span<SlicePiece> pieces)
    {
        var left = Math.Max(0f, border.X);
        var bottom = Math.Max(0f, border.Y);
        var right = Math.Max(0f, border.Z);
        var top = Math.Max(0f, border.W);

        // Source borders stay as drawn in the art (never beyond the art itself).
        var ppu = sourcePixelsPerUnit > 0f ? sourcePixelsPerUnit : 1f;
        Span<float> sx = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        Cuts(source.X, source.Width, left * ppu, right * ppu, sx);
        // Texture rows run downwards: the top border comes first.
        Cuts(source.Y, source.Height, top * ppu, bottom * ppu, sy);

        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        Cuts(dest.x, dest.width, left, right, dx);
        Cuts(dest.y, dest.height, bottom, top, dy);

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            // Local row 0 is the bottom; its texture rows are the last ones.
            var y0 = dy[row];
            var y1 = dy[row + 1];
            var ty0 = sy[2 - row];
            var ty1 = sy[3 - row];
            for (var col = 0; col < 3; col++)
            {
                var x0 = dx[col];
                var x1 = dx[col + 1];
                if (x1 - x0 <= 0f || y1 - y0 <= 0f || sx[col + 1] - sx[col] <= 0f || ty1 - ty0 <= 0f)
                    continue;
                pieces[count++] = new SlicePiece(
                    Rect.MinMax(x0, y0, x1, y1),
                    new Rectangle(sx[col], ty0, sx[col + 1] - sx[col], ty1 - ty0));
            }
        }
        return count;
    }

    // Four positions along an axis: start, after the first border, before the second, end.
    private static void Cuts(float start, float length, float first, float second, Span<float> cuts)
    {
        length = Math.Max(0f, length);
        var sum = first + second;
        if (sum > length && sum > 0f)
        {
            var shrink = length / sum;
            first *= shrink;
            second *= shrink;
        }
        cuts[0] = start;
        cuts[1] = start + first;
        cuts[2] = start + length - second;
        cuts[3] = start + length;
    }
}
