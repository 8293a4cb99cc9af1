/*
 * Places each asset that has an image in a grid, row by row in list order, and writes a legend
 * line with its cell, path and size. Assets without an image are dropped before counting, so they
 * leave no gaps.
 */
using AssetGen.Imaging;

namespace AssetGen.Preview;

/// <summary>Lays every generated image out on a dark grid so the whole set can be judged at a glance.</summary>
public static class ContactSheet
{
    public static Canvas Build(IReadOnlyList<GeneratedAsset> assets, int cell, int columns, TextWriter legend)
    {
        var images = assets.Where(a => a.Image is not null).ToArray();
        // Rounds up: 11 images in 10 columns give (11 + 9) / 10 = 2 rows. columns must be above
        // zero.
        int rows = (images.Length + columns - 1) / columns;
        int pad = 8;
        var sheet = new Canvas(columns * (cell + pad) + pad, rows * (cell + pad) + pad);
        sheet.Paint((x, y) => Rgba.Hex(0x070B16));
        for (int i = 0; i < images.Length; i++)
        {
            Canvas img = images[i].Image!;
            int col = i % columns, row = i / columns;
            float ox = pad + col * (cell + pad), oy = pad + row * (cell + pad);
            float scale = MathF.Min(1f, MathF.Min((float)cell / img.Width, (float)cell / img.Height));
            // Only images at most half a cell in both directions are enlarged: in a 144 px cell a
            // 48 px sprite is drawn at 3x, while a 100 px one stays at 1x.
            if (img.Width <= cell / 2 && img.Height <= cell / 2)
            {
                scale = MathF.Min((float)cell / img.Width, (float)cell / img.Height);
            }
            float w = img.Width * scale, h = img.Height * scale;
            // Faint cell frame so transparent edges are visible.
            float fx = ox, fy = oy;
            sheet.Paint((x, y) =>
            {
                bool inCell = x >= fx && x < fx + cell && y >= fy && y < fy + cell;
                bool edge = inCell && (x < fx + 1 || x >= fx + cell - 1 || y < fy + 1 || y >= fy + cell - 1);
                return edge ? new Rgba(1, 1, 1, 0.08f) : Rgba.Transparent;
            });
            sheet.DrawImage(img, ox + (cell - w) / 2, oy + (cell - h) / 2, w, h);
            legend.WriteLine($"  [{row},{col}] {images[i].RelativePath} {img.Width}x{img.Height}");
        }
        return sheet;
    }
}
