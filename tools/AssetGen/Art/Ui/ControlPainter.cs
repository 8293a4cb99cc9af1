/*
 * Paints the small interface controls, each on a new canvas of fixed size that the caller
 * receives. Shapes are signed distances, negative inside, which Sdf.Fill turns into coverage and
 * Neon into glowing lines. Layers go down from back to front, so the order of the paint calls
 * decides what covers what. Toggle and SliderKnob share the Knob helper, so a change there alters
 * both.
 */
using AssetGen.Imaging;

namespace AssetGen.Art.Ui;

/// <summary>Toggles, check boxes, slider parts, the dot and the close mark.</summary>
public static class ControlPainter
{
    /// <summary>A pill switch: lit cyan track with the knob right when on, dim track with the knob left when off.</summary>
    public static Canvas Toggle(bool on)
    {
        var c = new Canvas(96, 48);
        // Centre 48,24 with half sizes 40 and 17 puts the track at x 8 to 88 and y 7 to 41. The
        // corner radius equals the half height, which makes the ends full semicircles.
        float Track(float x, float y) => Sdf.RoundBox(x, y, 48f, 24f, 40f, 17f, 17f);
        Rgba rim = on ? Theme.Cyan : Rgba.Hex(0x5A6684);
        if (on)
        {
            Neon.Halo(c, Track, Theme.Cyan, 3f, 0.35f);
        }
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Track(x, y));
            Rgba fill = on ? Rgba.Lerp(Rgba.Hex(0x1A8FB8), Rgba.Hex(0x0F5E86), y / 48f) : Rgba.Lerp(Rgba.Hex(0x1A2138), Rgba.Hex(0x111628), y / 48f);
            return fill.WithAlpha(0.95f * cover);
        });
        // The distance is at most zero only where Track lies between -1.8 and 0, so the rim is a
        // 1.8 px band just inside the edge and the pill does not grow.
        c.Paint((x, y) => rim.WithAlpha(Sdf.Fill(MathF.Abs(Track(x, y) + 0.9f) - 0.9f)));
        // Both positions are 22 px from the centre at 48, so the knob travels evenly. Radius 13
        // leaves 4 px of track above and below it.
        float kx = on ? 70f : 26f;
        Knob(c, kx, 24f, 13f, on ? Rgba.White : Rgba.Hex(0xA8B2C8), on);
        return c;
    }

    public static Canvas Checkbox()
    {
        var c = new Canvas(48, 48);
        // The 6 px inset leaves a 36 px box and is also the margin over which FramePainter fades
        // the glow.
        FramePainter.Paint(c, 6f, 7f, new FramePainter.Style(Theme.HullLight, Theme.Hull, 0.9f, Theme.Cyan, 1.8f, 2.5f, 0.35f, 0.12f));
        return c;
    }

    public static Canvas Checkmark()
    {
        var c = new Canvas(48, 48);
        // Taking the minimum joins both strokes into one shape at their shared point 21,33, so the
        // joint is not painted twice and does not glow brighter.
        Neon.Stroke(c, (x, y) => MathF.Min(Sdf.Segment(x, y, 13f, 25f, 21f, 33f, 0f), Sdf.Segment(x, y, 21f, 33f, 36f, 15f, 0f)),
            Theme.Teal, 4.2f, 3f);
        return c;
    }

    /// <summary>The slider's track (dim, recessed) or its fill (bright cyan); both are pills that slice at 10 px.</summary>
    public static Canvas SliderBar(bool fill)
    {
        var c = new Canvas(64, 20);
        // The pill spans x 3 to 61 and its round caps end at x 9, inside the 10 px slice border
        // set in UiArt. A larger radius or inset needs a larger border there, or the caps would
        // stretch.
        float Bar(float x, float y) => Sdf.RoundBox(x, y, 32f, 10f, 29f, 6f, 6f);
        if (fill)
        {
            c.Paint((x, y) =>
            {
                float d = Bar(x, y);
                // Glow exists only outside the bar and fades out towards the canvas edge, so it is
                // not cut off in a hard line.
                float glow = d > 0f ? MathF.Exp(-d / 2f) * 0.5f * Sdf.EdgeFade(x, y, 64f, 20f, 1.5f) : 0f;
                float cover = Sdf.Fill(d);
                Rgba body = Rgba.Lerp(Rgba.Hex(0x9FF6FF), Theme.Cyan, Sdf.SmoothStep(4f, 16f, y));
                return cover > 0f ? body.WithAlpha(cover) : Theme.Cyan.WithAlpha(glow);
            });
        }
        else
        {
            c.Paint((x, y) =>
            {
                float d = Bar(x, y);
                float cover = Sdf.Fill(d);
                Rgba body = Rgba.Lerp(Rgba.Hex(0x050913), Rgba.Hex(0x141C34), Sdf.SmoothStep(4f, 16f, y));
                Rgba rim = Rgba.Hex(0x3A4A70);
                // This selects the band from 1.2 px inside the edge to the edge itself, where the
                // rim colour replaces the body.
                float edge = Sdf.Fill(MathF.Abs(d + 0.6f) - 0.6f);
                return Rgba.Lerp(body, rim, edge).WithAlpha(cover * 0.95f);
            });
        }
        return c;
    }

    public static Canvas SliderKnob()
    {
        var c = new Canvas(40, 40);
        Knob(c, 20f, 20f, 12f, Rgba.White, lit: true);
        return c;
    }

    /// <summary>A plain white disc for badges and page dots; tinted where it is used.</summary>
    public static Canvas Dot()
    {
        var c = new Canvas(24, 24);
        c.Paint((x, y) => Rgba.White.WithAlpha(Sdf.Fill(Sdf.Circle(x, y, 12f, 12f, 9f))));
        return c;
    }

    public static Canvas Close()
    {
        var c = new Canvas(48, 48);
        Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, 24f, 24f, 17f), Theme.Cyan, 2f, 2.5f, 0.8f);
        // The diagonals reach about 9.9 px from the centre, well within the ring's radius of 17.
        Neon.Stroke(c, (x, y) => MathF.Min(Sdf.Segment(x, y, 17f, 17f, 31f, 31f, 0f), Sdf.Segment(x, y, 31f, 17f, 17f, 31f, 0f)),
            Theme.Ice, 3f, 2.5f);
        return c;
    }

    /// <summary>
    /// The color argument sets the body, while lit adds the halo and switches the rim from grey to
    /// cyan.
    /// </summary>
    private static void Knob(Canvas c, float kx, float ky, float r, Rgba color, bool lit)
    {
        // Soft drop shadow, then a lit sphere-ish disc with a cyan rim.
        c.Paint((x, y) =>
        {
            // The shadow sits 1.5 px lower than the disc. Clamping the distance at zero holds it
            // at 0.45 under the disc; 2.5 px outside it has dropped to about 0.17.
            float d = Sdf.Circle(x, y, kx, ky + 1.5f, r);
            return Rgba.Black.WithAlpha(0.45f * MathF.Exp(-MathF.Max(d, 0f) / 2.5f) * Sdf.EdgeFade(x, y, c.Width, c.Height, 2f));
        });
        if (lit)
        {
            Neon.Halo(c, (x, y) => Sdf.Circle(x, y, kx, ky, r), Theme.Cyan, 3f, 0.6f);
        }
        c.Paint((x, y) =>
        {
            float d = Sdf.Circle(x, y, kx, ky, r);
            float cover = Sdf.Fill(d);
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            // Runs from 0 at the top of the disc to 1 at the bottom, where the colour is scaled to
            // 0.72.
            float shade = Sdf.SmoothStep(ky - r, ky + r, y);
            Rgba body = Rgba.Lerp(color, color.Scale(0.72f), shade);
            float rim = Sdf.Fill(MathF.Abs(d + 1f) - 1f);
            return Rgba.Lerp(body, lit ? Theme.Cyan : Rgba.Hex(0x6C7894), rim * 0.8f).WithAlpha(cover);
        });
    }
}
