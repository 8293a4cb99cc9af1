using AssetGen.Imaging;

namespace AssetGen.Art.Ui;

/// <summary>
/// Rounded neon frames for panels, buttons and tracks. Every row and column between the corners
/// is identical, so the result can be stretched by nine-slice without smearing.
/// </summary>
public static class FramePainter
{
    public sealed record Style(Rgba FillTop, Rgba FillBottom, float FillAlpha, Rgba Border, float BorderWidth, float Glow, float GlowStrength, float Highlight);

    public static void Paint(Canvas c, float inset, float radius, Style style)
    {
        float hx = c.Width / 2f - inset, hy = c.Height / 2f - inset;
        float cx = c.Width / 2f, cy = c.Height / 2f;
        float Shape(float x, float y) => Sdf.RoundBox(x, y, cx, cy, hx, hy, radius);

        // Outer glow first, under the body, so the translucent fill does not double it up.
        c.Paint((x, y) =>
        {
            float d = Shape(x, y);
            return d > 0f ? style.Border.WithAlpha(MathF.Exp(-d / style.Glow) * style.GlowStrength * Sdf.EdgeFade(x, y, c.Width, c.Height, inset)) : Rgba.Transparent;
        });
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Shape(x, y));
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            float t = Math.Clamp((y - inset) / (2f * hy), 0f, 1f);
            return Rgba.Lerp(style.FillTop, style.FillBottom, t).WithAlpha(style.FillAlpha * cover);
        });
        if (style.Highlight > 0f)
        {
            // A faint glassy line just inside the top edge.
            c.Paint((x, y) =>
            {
                float d = MathF.Abs(Shape(x, y) + style.BorderWidth + 1.5f) - 0.5f;
                float upper = Sdf.SmoothStep(cy, inset + radius * 0.4f, y);
                return Rgba.White.WithAlpha(Sdf.Fill(d) * style.Highlight * upper);
            }, BlendMode.Add);
        }
        c.Paint((x, y) =>
        {
            float d = MathF.Abs(Shape(x, y) + style.BorderWidth / 2f) - style.BorderWidth / 2f;
            float cover = Sdf.Fill(d);
            return Rgba.Lerp(style.Border, Rgba.White, 0.25f).WithAlpha(cover);
        });
    }
}
