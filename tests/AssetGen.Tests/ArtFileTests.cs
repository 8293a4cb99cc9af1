/*
 * Checks the committed sprites, not freshly generated ones: each test reads PNG files through the
 * shared GeneratedSet and decodes them with PngImage, so a corrupt file fails before any assertion
 * on its pixels. The theories cover existence, size and transparency for a list of resource names.
 * The remaining tests compare measured properties of the pixels: distinct colours of the backdrop,
 * saturation and brightness of the ball pairs, and uniformity of the stretched areas named in
 * NineSlice.json. Close and Mood supply the pixel arithmetic for the last two.
 */
using System.Text.Json;
using Quorvane.Core.Enums;

namespace AssetGen.Tests;

[Collection(nameof(GeneratedSet))]
public sealed class ArtFileTests(GeneratedSet set)
{
    /// <summary>
    /// Rows of resource path without extension, width and height; a sprite has to be listed here to
    /// have its size checked.
    /// </summary>
    public static TheoryData<string, int, int> Sprites()
    {
        var data = new TheoryData<string, int, int>();
        for (int id = 1001; id <= 1009; id++)
        {
            data.Add($"Art/Buildings/{id}", 128, 128);
            data.Add($"Art/Buildings/{id}_disabled", 128, 128);
            data.Add($"Art/Buildings/{id}_p", 128, 128);
        }
        // The names come from the enum, so a new UnlockType value makes the theory demand a sprite
        // of exactly that name; Empty has none.
        foreach (string group in Enum.GetNames<UnlockType>().Where(n => n != nameof(UnlockType.Empty)))
        {
            data.Add("Art/Achievements/" + group, 128, 128);
        }
        data.Add("Art/Common/Icon_ExampleItem01", 128, 128);
        data.Add("Art/Field/Lane", 512, 64);
        data.Add("Art/Field/Laser", 64, 64);
        data.Add("Art/Field/Lightning", 64, 16);
        data.Add("Art/Field/Avatar", 192, 192);
        data.Add("Art/Field/Particle", 32, 32);
        data.Add("Art/Field/Starfield", 1280, 720);
        data.Add("Art/UI/Panel", 96, 96);
        data.Add("Art/UI/Button", 96, 48);
        data.Add("Art/UI/Button_pressed", 96, 48);
        data.Add("Art/UI/Toggle_on", 96, 48);
        data.Add("Art/UI/Toggle_off", 96, 48);
        data.Add("Art/UI/Checkmark", 48, 48);
        data.Add("Art/UI/SliderTrack", 64, 20);
        data.Add("Art/UI/SliderFill", 64, 20);
        data.Add("Art/UI/SliderKnob", 40, 40);
        data.Add("Art/UI/Dot", 24, 24);
        data.Add("Art/UI/Ring", 128, 128);
        data.Add("Art/UI/Dial", 128, 128);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_the_game_loads_is_committed_and_decodes(string resource, int width, int height)
    {
        PngImage png = PngImage.Decode(set.Committed(resource + ".png"));

        Assert.Equal((width, height), (png.Width, png.Height));
        // Every fourth byte is an alpha value. One nearly opaque pixel is enough, which rejects an
        // image that decodes properly but shows nothing.
        Assert.Contains(png.Rgba.Where((_, i) => i % 4 == 3), a => a > 200);
    }

    [Theory]
    [InlineData("Art/Buildings/1001")]
    [InlineData("Art/Buildings/1009_p")]
    [InlineData("Art/Achievements/Amplifier")]
    [InlineData("Art/Field/Avatar")]
    [InlineData("Art/UI/Ring")]
    public void Free_standing_sprites_have_transparent_corners(string resource)
    {
        PngImage png = PngImage.Decode(set.Committed(resource + ".png"));
        // The last valid column and row, as pixel coordinates start at 0.
        int r = png.Width - 1, b = png.Height - 1;

        Assert.Equal([0, 0, 0, 0], new[] { png.Alpha(0, 0), png.Alpha(r, 0), png.Alpha(0, b), png.Alpha(r, b) }.Select(a => (int)a));
    }

    [Fact]
    public void The_battle_backdrop_is_opaque_and_not_flat()
    {
        PngImage png = PngImage.Decode(set.Committed("Art/Field/Starfield.png"));

        // Full opacity is checked first, so the distinct pixel values counted below differ in
        // visible colour and not merely in alpha.
        Assert.All(png.Rgba.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
        // Turns a running index into coordinates: at width 1280, index 1281 is x = 1, y = 1.
        int distinct = Enumerable.Range(0, png.Width * png.Height).Select(p => png.Pixel(p % png.Width, p / png.Width)).Distinct().Count();
        Assert.True(distinct > 1000, $"only {distinct} colours");
    }

    [Fact]
    public void The_disabled_balls_are_greyer_and_darker_than_the_normal_ones()
    {
        for (int id = 1001; id <= 1009; id++)
        {
            (double sat, double light) normal = Mood(PngImage.Decode(set.Committed($"Art/Buildings/{id}.png")));
            (double sat, double light) disabled = Mood(PngImage.Decode(set.Committed($"Art/Buildings/{id}_disabled.png")));

            Assert.True(disabled.light < normal.light, $"{id}: disabled is not dimmer");
            // Ball 1008 is held to the brightness check only; the others must also lose more than
            // 40% of their saturation, so 0.5 has to fall below 0.3.
            if (id != 1008)
            {
                Assert.True(disabled.sat < normal.sat * 0.6, $"{id}: disabled is not desaturated");
            }
        }
    }

    [Fact]
    public void Every_nine_slice_entry_fits_its_sprite_and_its_stretched_rows_and_columns_are_uniform()
    {
        using JsonDocument doc = JsonDocument.Parse(set.Committed("Art/UI/NineSlice.json"));
        // Without this an empty JSON object would pass, because the loop below would have nothing
        // to check.
        Assert.NotEmpty(doc.RootElement.EnumerateObject());
        foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
        {
            PngImage png = PngImage.Decode(set.Committed(entry.Name + ".png"));
            int left = entry.Value.GetProperty("left").GetInt32(), right = entry.Value.GetProperty("right").GetInt32();
            int top = entry.Value.GetProperty("top").GetInt32(), bottom = entry.Value.GetProperty("bottom").GetInt32();
            // Borders may meet exactly, leaving no middle to stretch; the matching loop below then
            // runs zero times.
            Assert.True(left + right <= png.Width && top + bottom <= png.Height, entry.Name + " borders larger than the sprite");

            // What nine-slice stretches must look the same everywhere it is repeated.
            for (int y = 0; y < png.Height; y++)
            {
                // Only the columns between the left and right borders are stretched sideways. Each
                // is compared with the first of them in the same row, so slow drift across the row
                // is caught as well as a sudden step.
                for (int x = left; x < png.Width - right; x++)
                {
                    Assert.True(Close(png.Pixel(x, y), png.Pixel(left, y)), $"{entry.Name}: row {y} varies at x={x}");
                }
            }
            for (int x = 0; x < png.Width; x++)
            {
                for (int y = top; y < png.Height - bottom; y++)
                {
                    // The same check downwards, against the first row below the top border. The
                    // wider tolerance admits mild vertical shading, up to 40 levels per channel in
                    // total, not per row.
                    Assert.True(Close(png.Pixel(x, y), png.Pixel(x, top), tolerance: 40), $"{entry.Name}: column {x} jumps at y={y}");
                }
            }
        }
    }

    /// <summary>
    /// True when no channel differs by more than the tolerance, inclusive: with 2, channel values
    /// 100 and 102 match but 100 and 103 do not.
    /// </summary>
    private static bool Close(uint a, uint b, int tolerance = 2)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            // Channels are compared one at a time because a difference of the packed values would
            // be dominated by red, the top byte. The casts to int let the difference go negative
            // before Abs.
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > tolerance)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Alpha-weighted mean saturation and brightness of a sprite.</summary>
    private static (double Saturation, double Lightness) Mood(PngImage png)
    {
        double sat = 0, light = 0, weight = 0;
        for (int i = 0; i < png.Rgba.Length; i += 4)
        {
            double r = png.Rgba[i] / 255.0, g = png.Rgba[i + 1] / 255.0, b = png.Rgba[i + 2] / 255.0, a = png.Rgba[i + 3] / 255.0;
            double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            // Saturation is the channel spread relative to the brightest channel: (200, 100, 50)
            // gives 150 / 200 = 0.75. Black would divide by zero, so it counts as 0. Weighting by
            // alpha keeps invisible pixels from affecting the mean.
            sat += (max > 0 ? (max - min) / max : 0) * a;
            light += max * a;
            weight += a;
        }
        // A fully transparent sprite has zero weight and yields NaN, which makes the callers'
        // less-than assertions fail.
        return (sat / weight, light / weight);
    }
}
