/*
 * Feeds DamageGrid small made-up frames and checks which window rects it asks to repaint. Field
 * records a backdrop, a ball, an optional burst and a label, in that order, and seals the
 * recording. Drawn measures such a frame and marks it as drawn, which makes it the baseline for
 * the next Measure. A test then alters one thing and looks at Changed. TextureRevision is static
 * state, so the class sits in the renderer collection and does not run beside its other tests.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A kept picture is repainted only where the frame differs from the one drawn before it: whatever
/// moved, appeared or went must be inside the repainted rects (or the window shows a stale pixel),
/// and what stayed the same should not be, or nothing is saved.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class DamageGridTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_first_frame_repaints_the_whole_window()
    {
        // Without an earlier Drawn call there is no baseline, so the answer is exactly one rect
        // the size of the window.
        var grid = new DamageGrid();
        grid.Measure(Field(ballX: 600f), Width, Height);
        Assert.Equal([new ClipBox(0f, 0f, Width, Height)], grid.Changed.ToArray());
    }

    [Fact]
    public void A_still_frame_repaints_nothing()
    {
        var grid = Drawn(Field(ballX: 600f));
        grid.Measure(Field(ballX: 600f), Width, Height);
        Assert.Empty(grid.Changed.ToArray());
    }

    [Fact]
    public void A_moved_ball_repaints_where_it_was_and_where_it_is_and_not_the_far_side_of_the_field()
    {
        var grid = Drawn(Field(ballX: 600f));
        grid.Measure(Field(ballX: 640f), Width, Height);
        var rects = grid.Changed.ToArray();
        Assert.Contains(rects, r => Covers(r, new ClipBox(600f, 300f, 620f, 320f)));
        Assert.Contains(rects, r => Covers(r, new ClipBox(640f, 300f, 660f, 320f)));
        Assert.DoesNotContain(rects, r => r.Overlaps(new ClipBox(0f, 0f, 300f, 200f)));
        // The ball covers 400 pixels at each place, 800 in all. The limit is 46,080 of the
        // window's 921,600, which leaves room for rects coarser than the ball but not for
        // repainting the field.
        Assert.True(Area(rects) < 0.05 * Width * Height);
    }

    [Fact]
    public void A_burst_that_starts_elsewhere_leaves_the_quads_after_it_alone()
    {
        var grid = Drawn(Field(ballX: 600f));
        // The burst is recorded between the ball and the label, so the label moves from quad 2 to
        // quad 3. A comparison by index alone would report it as changed.
        grid.Measure(Field(ballX: 600f, burstAt: new Vector2(1000f, 600f)), Width, Height);
        var rects = grid.Changed.ToArray();
        Assert.Contains(rects, r => Covers(r, new ClipBox(1000f, 600f, 1010f, 610f)));
        // The ball and the label drawn after the burst are painted as before.
        Assert.DoesNotContain(rects, r => r.Overlaps(new ClipBox(600f, 300f, 620f, 320f)));
        Assert.DoesNotContain(rects, r => r.Overlaps(new ClipBox(40f, 40f, 120f, 60f)));
    }

    [Fact]
    public void A_label_that_changes_colour_repaints_its_own_place_only()
    {
        var grid = Drawn(Field(ballX: 600f));
        grid.Measure(Field(ballX: 600f, labelAlpha: 128), Width, Height);
        var rects = grid.Changed.ToArray();
        Assert.Contains(rects, r => Covers(r, new ClipBox(40f, 40f, 120f, 60f)));
        Assert.DoesNotContain(rects, r => r.Overlaps(new ClipBox(600f, 300f, 620f, 320f)));
    }

    [Fact]
    public void A_frame_of_another_size_or_over_replaced_art_repaints_everything()
    {
        var grid = Drawn(Field(ballX: 600f));
        grid.Measure(Field(ballX: 600f), Width, Height - 20);
        Assert.Equal([new ClipBox(0f, 0f, Width, Height - 20)], grid.Changed.ToArray());

        grid = Drawn(Field(ballX: 600f));
        // The next frame has the same quads and size as the drawn one, so only the changed
        // revision can cause the full repaint.
        TextureRevision.Changed();
        grid.Measure(Field(ballX: 600f), Width, Height);
        Assert.Equal([new ClipBox(0f, 0f, Width, Height)], grid.Changed.ToArray());
    }

    [Fact]
    public void Each_quad_s_reach_is_kept_for_the_passes_that_send_only_what_meets_their_rect()
    {
        var grid = new DamageGrid();
        grid.Measure(Field(ballX: 600f), Width, Height);
        var reach = grid.QuadBounds.ToArray();
        // Bounds follow the order of recording: backdrop, ball, label, so index 1 is the ball.
        Assert.Equal(3, reach.Length);
        Assert.True(reach[1].Overlaps(new ClipBox(605f, 305f, 606f, 306f)));
        Assert.False(reach[1].Overlaps(new ClipBox(40f, 40f, 120f, 60f)));
    }

    private static DamageGrid Drawn(FrameRecording frame)
    {
        var grid = new DamageGrid();
        grid.Measure(frame, Width, Height);
        grid.Drawn();
        return grid;
    }

    // The starfield, a ball, maybe a glowing burst, and a label on top.
    private static FrameRecording Field(float ballX, Vector2? burstAt = null, byte labelAlpha = 255)
    {
        var recording = new FrameRecording();
        Quad(recording, 1, new ClipBox(0f, 0f, Width, Height), Color.White);
        Quad(recording, 1, new ClipBox(ballX, 300f, ballX + 20f, 320f), Color.White);
        if (burstAt is { } at)
        {
            recording.SetBlendMode(BlendMode.Additive);
            Quad(recording, 1, new ClipBox(at.X, at.Y, at.X + 10f, at.Y + 10f), Color.Orange);
            recording.SetBlendMode(BlendMode.Alpha);
        }
        Quad(recording, 2, new ClipBox(40f, 40f, 120f, 60f), new Color((byte)255, (byte)255, (byte)255, labelAlpha));
        recording.Seal(Width, Height);
        return recording;
    }

    private static void Quad(FrameRecording recording, uint texture, ClipBox box, Color color)
    {
        // Reserve gives the index of the first of four corners. The array is fetched after it, so
        // that the corners go into the array the index belongs to.
        var i = recording.Reserve(texture);
        var v = recording.CornerArray;
        v[i] = new BatchVertex(new Vector2(box.Left, box.Top), Vector2.Zero, color);
        v[i + 1] = new BatchVertex(new Vector2(box.Left, box.Bottom), Vector2.UnitY, color);
        v[i + 2] = new BatchVertex(new Vector2(box.Right, box.Bottom), Vector2.One, color);
        v[i + 3] = new BatchVertex(new Vector2(box.Right, box.Top), Vector2.UnitX, color);
    }

    /// <summary>
    /// One rect must hold the whole box, edges included; a box covered only by two rects together
    /// does not count.
    /// </summary>
    private static bool Covers(ClipBox outer, ClipBox inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    /// <summary>
    /// Overlapping rects are counted twice, so the sum is never less than the area they cover.
    /// </summary>
    private static double Area(ClipBox[] rects) => rects.Sum(r => (double)(r.Right - r.Left) * (r.Bottom - r.Top));
}
