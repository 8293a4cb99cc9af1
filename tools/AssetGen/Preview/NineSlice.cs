/*
 * Cuts a sprite into three by three parts along its slice borders and draws them into a target
 * rectangle. Corners keep their size, edges stretch along one axis and the centre along both.
 */
using AssetGen.Art.Ui;
using AssetGen.Imaging;

namespace AssetGen.Preview;

/// <summary>Draws a sprite stretched by its slice borders, the way the engine will, to prove the borders work.</summary>
public static class NineSlice
{
    public static void Draw(Canvas target, Canvas src, SliceBorders b, float x, float y, float w, float h)
    {
        float[] sx = [0, b.Left, src.Width - b.Right, src.Width];
        float[] sy = [0, b.Top, src.Height - b.Bottom, src.Height];
        float[] dx = [x, x + b.Left, x + w - b.Right, x + w];
        float[] dy = [y, y + b.Top, y + h - b.Bottom, y + h];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Skips parts with no area, as with a zero border or a target no wider than its
                // two side borders.
                if (sx[i + 1] <= sx[i] || sy[j + 1] <= sy[j] || dx[i + 1] <= dx[i] || dy[j + 1] <= dy[j])
                {
                    continue;
                }
                Canvas piece = Crop(src, (int)sx[i], (int)sy[j], (int)(sx[i + 1] - sx[i]), (int)(sy[j + 1] - sy[j]));
                target.DrawImage(piece, dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
            }
        }
    }

    /// <summary>
    /// Scaling a separate copy can read only that part's pixels, so neighbouring parts do not bleed
    /// across a cut.
    /// </summary>
    private static Canvas Crop(Canvas src, int x0, int y0, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                c.Blend(x, y, src.Get(x0 + x, y0 + y), BlendMode.Normal);
            }
        }
        return c;
    }
}
