using System.Numerics;
using Quorvane.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// The bench's pixel count: what the rasteriser is asked to fill, so a quad counts only inside the
/// window and inside the clip in force, a turned quad by its true area, and a transparent one in full.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class PixelFillTests
{
    [Fact]
    public void A_quad_half_off_the_window_and_one_cut_by_a_clip_count_only_what_is_inside()
    {
        var recording = new FrameRecording();
        Quad(recording, new Vector2(-50f, 0f), new Vector2(50f, 100f), Color.White); // half outside: 5000
        recording.BeginScissor(200, 0, 10, 10);
        Quad(recording, new Vector2(200f, 0f), new Vector2(300f, 100f), Color.White); // clipped: 100
        recording.EndScissor();
        Quad(recording, new Vector2(400f, 400f), new Vector2(410f, 410f), Color.Blank); // transparent: 100
        Assert.Equal(5200.0, PixelFill.Of(recording, 1280, 720), 3);
    }

    [Fact]
    public void A_turned_square_counts_its_own_area()
    {
        var box = new ClipBox(0f, 0f, 1280f, 720f);
        var c = new Vector2(640f, 360f);
        var r = 50f * MathF.Sqrt(2f);
        var turned = new[]
        {
            new BatchVertex(c + new Vector2(0f, -r), Vector2.Zero, Color.White),
            new BatchVertex(c + new Vector2(-r, 0f), Vector2.Zero, Color.White),
            new BatchVertex(c + new Vector2(0f, r), Vector2.Zero, Color.White),
            new BatchVertex(c + new Vector2(r, 0f), Vector2.Zero, Color.White),
        };
        Assert.Equal(100.0 * 100.0, PixelFill.AreaInside(turned, box), 1);
    }

    private static void Quad(FrameRecording recording, Vector2 topLeft, Vector2 bottomRight, Color color)
    {
        var i = recording.Reserve(1);
        var v = recording.CornerArray;
        v[i] = new BatchVertex(topLeft, Vector2.Zero, color);
        v[i + 1] = new BatchVertex(new Vector2(topLeft.X, bottomRight.Y), Vector2.Zero, color);
        v[i + 2] = new BatchVertex(bottomRight, Vector2.Zero, color);
        v[i + 3] = new BatchVertex(new Vector2(bottomRight.X, topLeft.Y), Vector2.Zero, color);
    }
}
