/*
 * Holds the pixels that shaders and other canvases are drawn onto, then hands them out as colours
 * or bytes. Paint, PaintSupersampled and DrawImage work out a straight colour per pixel and pass
 * it to Blend, the one place that writes to the buffer. Get, Sample and ToRgba8 divide the alpha
 * back out on reading. Calls take effect immediately, so their order matters: a Mask pass trims
 * only what was drawn before it.
 */
namespace AssetGen.Imaging;

/// <summary>
/// An RGBA float image kept premultiplied, so light can be summed and shapes composited
/// without fringes. Shaders are sampled at pixel centres.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Four floats per pixel, R, G, B, A, row after row. Colour is stored already multiplied by
    /// alpha and may exceed it after Add, so the upper limit is applied only on reading.
    /// </summary>
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public delegate Rgba Shader(float x, float y);

    /// <summary>Runs <paramref name="shader"/> on every pixel and blends its result in.</summary>
    public void Paint(Shader shader, BlendMode mode = BlendMode.Normal)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Rgba c = shader(x + 0.5f, y + 0.5f);
                // Zero alpha changes nothing in Normal or Add, but in Mask it erases, so those
                // pixels must still reach Blend.
                if (c.A <= 0f && mode != BlendMode.Mask)
                {
                    continue;
                }
                Blend(x, y, c, mode);
            }
        }
    }

    /// <summary>Like <see cref="Paint"/> but averages an n×n grid of samples per pixel.</summary>
    public void PaintSupersampled(Shader shader, int n, BlendMode mode = BlendMode.Normal)
    {
        float step = 1f / n;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < n; j++)
                {
                    for (int i = 0; i < n; i++)
                    {
                        Rgba s = shader(x + (i + 0.5f) * step, y + (j + 0.5f) * step);
                        // Colours are weighted by alpha so empty samples do not darken an edge:
                        // with n = 2 and one opaque red sample in four, the result is pure red at
                        // alpha 0.25.
                        r += s.R * s.A;
                        g += s.G * s.A;
                        b += s.B * s.A;
                        a += s.A;
                    }
                }
                if (a <= 0f && mode != BlendMode.Mask)
                {
                    continue;
                }
                float inv = 1f / (n * n);
                float alpha = a * inv;
                Rgba c = a > 0 ? new Rgba(r / a, g / a, b / a, alpha) : Rgba.Transparent;
                Blend(x, y, c, mode);
            }
        }
    }

    public void Blend(int x, int y, Rgba c, BlendMode mode)
    {
        // Callers must keep x and y inside the canvas, since x equal to Width would address the
        // next row's first pixel.
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(c.A, 0f, 1f);
        switch (mode)
        {
            case BlendMode.Normal:
                {
                    float k = 1f - a;
                    _px[i] = c.R * a + _px[i] * k;
                    _px[i + 1] = c.G * a + _px[i + 1] * k;
                    _px[i + 2] = c.B * a + _px[i + 2] * k;
                    _px[i + 3] = a + _px[i + 3] * k;
                    break;
                }
            case BlendMode.Add:
                _px[i] += c.R * a;
                _px[i + 1] += c.G * a;
                _px[i + 2] += c.B * a;
                // Multiplies the uncovered parts, so two layers at 0.5 give 0.75 and alpha stays
                // within 1.
                _px[i + 3] = 1f - (1f - _px[i + 3]) * (1f - a);
                break;
            case BlendMode.Mask:
                // Colour shrinks along with alpha to stay premultiplied; the source's own colour
                // is ignored.
                _px[i] *= a;
                _px[i + 1] *= a;
                _px[i + 2] *= a;
                _px[i + 3] *= a;
                break;
        }
    }

    /// <summary>The straight colour at a pixel (premultiplied values divided out, clamped).</summary>
    public Rgba Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        if (a <= 0f)
        {
            return Rgba.Transparent;
        }
        return new Rgba(
            MathF.Min(_px[i] / a, 1f),
            MathF.Min(_px[i + 1] / a, 1f),
            MathF.Min(_px[i + 2] / a, 1f),
            MathF.Min(a, 1f));
    }

    /// <summary>Bilinear sample in pixel coordinates, clamped to the edge pixels.</summary>
    public Rgba Sample(float x, float y)
    {
        // Pixel centres sit at half units: x = 2.5 gives fx = 2 and tx = 0, so pixel 2 takes the
        // full weight.
        float fx = x - 0.5f, fy = y - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 2; j++)
        {
            for (int i = 0; i < 2; i++)
            {
                // Clamp to the edge like a GPU sampler, so stretched slices meet without seams.
                int px = Math.Clamp(x0 + i, 0, Width - 1), py = Math.Clamp(y0 + j, 0, Height - 1);
                float w = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
                int k = (py * Width + px) * 4;
                r += _px[k] * w;
                g += _px[k + 1] * w;
                b += _px[k + 2] * w;
                a += _px[k + 3] * w;
            }
        }
        return a <= 0f ? Rgba.Transparent : new Rgba(MathF.Min(r / a, 1f), MathF.Min(g / a, 1f), MathF.Min(b / a, 1f), MathF.Min(a, 1f));
    }

    /// <summary>Draws another canvas scaled into the rectangle (x, y, w, h) with bilinear filtering.</summary>
    public void DrawImage(Canvas src, float x, float y, float w, float h, BlendMode mode = BlendMode.Normal, float opacity = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        float sx = src.Width / w, sy = src.Height / h;
        // Bilinear reads only four source pixels and would skip detail when shrinking, so above
        // 1.5 source pixels per target pixel a box average takes over: 100 pixels drawn into 50
        // gives sx = 2.
        bool shrink = sx > 1.5f || sy > 1.5f;
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                float u = (px + 0.5f - x) * sx, v = (py + 0.5f - y) * sy;
                // The loop bounds are rounded outward, so border pixels may have centres outside
                // the rectangle; these are left untouched.
                if (u < 0 || v < 0 || u > src.Width || v > src.Height)
                {
                    continue;
                }
                Rgba c = shrink ? src.SampleBox(u, v, sx, sy) : src.Sample(u, v);
                if (c.A > 0f)
                {
                    Blend(px, py, c.Fade(opacity), mode);
                }
            }
        }
    }

    private Rgba SampleBox(float u, float v, float sx, float sy)
    {
        // The larger ratio sets the grid for both axes: sx = 3.2 and sy = 1 give n = 4, so 16
        // samples spread over a 3.2 by 1 source area centred on (u, v).
        int n = (int)MathF.Ceiling(MathF.Max(sx, sy));
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                Rgba c = Sample(u - sx / 2 + (i + 0.5f) * sx / n, v - sy / 2 + (j + 0.5f) * sy / n);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }
        return a <= 0f ? Rgba.Transparent : new Rgba(r / a, g / a, b / a, a / (n * n));
    }

    /// <summary>Straight RGBA bytes, row by row. Fully transparent pixels become zero.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            float a = MathF.Min(_px[i + 3], 1f);
            byte a8 = ToByte(a);
            // Alpha below about 0.002 rounds to zero; skipping here also keeps the divisions below
            // away from a zero alpha.
            if (a8 == 0)
            {
                continue;
            }
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = a8;
        }
        return bytes;
    }

    /// <summary>
    /// Clamping before the cast matters for summed light: 1.2 scales to 306, which would wrap to 50
    /// as a byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
