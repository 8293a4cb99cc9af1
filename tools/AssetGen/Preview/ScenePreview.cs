/*
 * Composes a fixed mock screen from the generated sprites. Build indexes the images by path and
 * draws back to front on one canvas: starfield, lanes with lasers and balls, avatar, then the
 * panel and its widgets. Stretched sprites go through NineSlice, turned ones through DrawRotated
 * and the partly filled ring through DrawArc. A missing image or slice entry stops the build with
 * an exception, so it needs the full asset list.
 */
using AssetGen.Art;
using AssetGen.Art.Icons;
using AssetGen.Art.Ui;
using AssetGen.Imaging;

namespace AssetGen.Preview;

/// <summary>
/// A mock 1280x720 battle screen built only from the generated sprites: field, lanes, balls,
/// lasers, and a stretched panel with every widget, to judge whether the set reads as one look.
/// </summary>
public static class ScenePreview
{
    public static Canvas Build(IReadOnlyList<GeneratedAsset> assets)
    {
        // Keys drop the last four characters, so "Art/UI/Panel.png" is found as "Art/UI/Panel".
        // Two images with the same key make ToDictionary throw.
        var map = assets.Where(a => a.Image is not null).ToDictionary(a => a.RelativePath[..^4], a => a.Image!);
        Canvas Img(string path) => map[path];
        var scene = new Canvas(1280, 720);
        scene.DrawImage(Img("Art/Field/Starfield"), 0, 0, 1280, 720);

        float cx = 420f, cy = 360f;
        for (int lane = 0; lane < 6; lane++)
        {
            // Lanes are 60 degrees apart, and the extra 0.3 radians keeps them off the horizontal
            // and vertical axes.
            float angle = lane * MathF.Tau / 6f + 0.3f;
            DrawRotated(scene, Img("Art/Field/Lane"), cx, cy, angle, 70f, 0.6f);
            float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
            // The pivot lies 96 px out along the lane and the sprite starts 32 px behind it, so
            // the laser begins 64 px from the centre.
            DrawRotated(scene, Img("Art/Field/Laser"), cx + ca * 96f, cy + sa * 96f, angle, -32f, 0.6f);
            for (int b = 0; b < 3; b++)
            {
                // Steps through nine kinds: lane 2 shows entries 6, 7 and 8, and lane 3 starts
                // again at 0.
                int id = BallPalette.Kinds[(lane * 3 + b) % 9];
                float r = 150f + b * 70f;
                scene.DrawImage(Img($"Art/Buildings/{id}"), cx + ca * r - 24f, cy + sa * r - 24f, 48f, 48f);
            }
        }
        scene.DrawImage(Img("Art/Field/Avatar"), cx - 72f, cy - 72f, 144f, 144f);

        float px = 820f, py = 60f, pw = 420f, ph = 600f;
        NineSlice.Draw(scene, Img("Art/UI/Panel"), UiArt.SlicesOf("Panel")!.Value, px, py, pw, ph);
        string[] buttons = ["Button", "Button_pressed", "Button_disabled"];
        for (int i = 0; i < buttons.Length; i++)
        {
            NineSlice.Draw(scene, Img("Art/UI/" + buttons[i]), UiArt.SlicesOf(buttons[i])!.Value, px + 24f, py + 30f + i * 64f, 200f, 52f);
        }
        scene.DrawImage(Img("Art/UI/Toggle_on"), px + 250f, py + 30f, 96f, 48f);
        scene.DrawImage(Img("Art/UI/Toggle_off"), px + 250f, py + 94f, 96f, 48f);
        scene.DrawImage(Img("Art/UI/Checkbox"), px + 250f, py + 158f, 48f, 48f);
        scene.DrawImage(Img("Art/UI/Checkmark"), px + 250f, py + 158f, 48f, 48f);
        scene.DrawImage(Img("Art/UI/Icon_Close"), px + pw - 60f, py + 12f, 48f, 48f);
        NineSlice.Draw(scene, Img("Art/UI/SliderTrack"), UiArt.SlicesOf("SliderTrack")!.Value, px + 24f, py + 240f, 360f, 20f);
        // Drawn over the track from the same left end; it stops at px + 244, which is also the
        // middle of the 40 px knob.
        NineSlice.Draw(scene, Img("Art/UI/SliderFill"), UiArt.SlicesOf("SliderFill")!.Value, px + 24f, py + 240f, 220f, 20f);
        scene.DrawImage(Img("Art/UI/SliderKnob"), px + 224f, py + 230f, 40f, 40f);
        scene.DrawImage(Img("Art/UI/Dial"), px + 24f, py + 290f, 128f, 128f);
        // DrawArc copies pixels one to one, so the ring matches the 128 px dial only if its sprite
        // has that size.
        DrawArc(scene, Img("Art/UI/Ring"), px + 24f, py + 290f, 0.65f, Theme.Cyan);
        scene.DrawImage(Img("Art/Common/Icon_ExampleItem01"), px + 170f, py + 300f, 96f, 96f);
        scene.DrawImage(Img("Art/Common/Icon_Crystal"), px + 270f, py + 300f, 96f, 96f);
        for (int i = 0; i < AchievementArt.GroupNames.Count; i++)
        {
            // Seven icons to a row: index 9 lands in column 2 of row 1, at px + 132, py + 500.
            float ix = px + 24f + (i % 7) * 54f, iy = py + 440f + (i / 7) * 60f;
            scene.DrawImage(Img("Art/Achievements/" + AchievementArt.GroupNames[i]), ix, iy, 52f, 52f);
        }
        scene.DrawImage(Img("Art/UI/Dot"), px + pw - 40f, py + 440f, 16f, 16f);
        return scene;
    }

    /// <summary>Draws a sprite whose left edge sits <paramref name="offset"/> px from the pivot, rotated by <paramref name="angle"/>.</summary>
    private static void DrawRotated(Canvas target, Canvas src, float pivotX, float pivotY, float angle, float offset, float scale)
    {
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        float w = src.Width * scale, h = src.Height * scale;
        // A generous bound on how far the sprite can lie from the pivot at any angle; the box it
        // gives is then cut to the target.
        float reach = MathF.Abs(offset) + w + h;
        int x0 = Math.Max(0, (int)(pivotX - reach)), x1 = Math.Min(target.Width, (int)(pivotX + reach));
        int y0 = Math.Max(0, (int)(pivotY - reach)), y1 = Math.Min(target.Height, (int)(pivotY + reach));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Works backwards from the centre of each target pixel, turning it by -angle and
                // undoing the scale, so the rotated sprite has no holes. The pivot is level with
                // the sprite's vertical middle, hence the added half height.
                float dx = x + 0.5f - pivotX, dy = y + 0.5f - pivotY;
                float u = (dx * ca + dy * sa - offset) / scale, v = (-dx * sa + dy * ca) / scale + src.Height / 2f;
                if (u < 0 || v < 0 || u >= src.Width || v >= src.Height)
                {
                    continue;
                }
                Rgba c = src.Sample(u, v);
                if (c.A > 0f)
                {
                    target.Blend(x, y, c, BlendMode.Normal);
                }
            }
        }
    }

    /// <summary>The ring cut to a clockwise fill from twelve o'clock, tinted, as the radial fill will show it.</summary>
    private static void DrawArc(Canvas target, Canvas ring, float x, float y, float amount, Rgba tint)
    {
        for (int py = 0; py < ring.Height; py++)
        {
            for (int px = 0; px < ring.Width; px++)
            {
                // Passing x first and negating y measures the angle clockwise from the top: up is
                // 0 and right is a quarter turn.
                float a = MathF.Atan2(px + 0.5f - ring.Width / 2f, -(py + 0.5f - ring.Height / 2f));
                // The left half comes out negative and gains a full turn. Straight left becomes
                // 0.75, so an amount of 0.65 leaves it out.
                float t = (a < 0 ? a + MathF.Tau : a) / MathF.Tau;
                Rgba c = ring.Get(px, py);
                if (t <= amount && c.A > 0f)
                {
                    target.Blend((int)x + px, (int)y + py, new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A), BlendMode.Add);
                }
            }
        }
    }
}
