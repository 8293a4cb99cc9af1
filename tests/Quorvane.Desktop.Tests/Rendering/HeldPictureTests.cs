using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Runs;
using Quorvane.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A held picture lies over the frames after it at its alpha and leaves nothing behind once gone,
/// whether the window's picture is kept in the back buffer or in a texture of its own.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed unsafe class HeldPictureTests
{
    private const int Width = 320;
    private const int Height = 180;
    private static readonly Color Old = new(200, 40, 20, 255);
    private static readonly Color New = new(20, 60, 220, 255);

    [VirtualDisplayFact(Needs = "Xvfb")]
    public void In_the_back_buffer_the_old_picture_lies_over_the_new_frames_at_its_alpha_and_goes_without_a_trace() => Dissolve(inBackBuffer: true);

    [VirtualDisplayFact(Needs = "Xvfb")]
    public void In_a_texture_the_old_picture_lies_over_the_new_frames_at_its_alpha_and_goes_without_a_trace() => Dissolve(inBackBuffer: false);

    private static void Dissolve(bool inBackBuffer)
    {
        using var display = OwnDisplay.Start(800, 600);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "held picture");
        try
        {
            using var canvas = new RetainedCanvas();
            if (inBackBuffer)
                canvas.ShowThrough(GlxRectCopy.TryCreate(TimeSpan.MaxValue) ?? throw new InvalidOperationException("Mesa offers no copy here"));
            using var held = new HeldPicture();
            Assert.False(held.Compose(0, 0f));
            Frame(canvas, held, Old);
            AssertPixels(Old, "the old round's last frame");

            // The round changes: the old picture whole over the new frame, then half, then gone.
            Assert.True(held.Compose(1, 1f));
            Frame(canvas, held, New);
            AssertPixels(Old, "the first new frame under the whole old picture");
            Assert.True(held.Compose(1, 0.5f));
            Frame(canvas, held, New);
            AssertPixels(Mix(Old, New, 0.5f), "half way");
            // The frame after: drawn once more, so that a picture kept in the back buffer loses the old one.
            Assert.Equal(inBackBuffer, held.Compose(1, 0f));
            Frame(canvas, held, New);
            AssertPixels(New, "after the dissolve");
            Assert.False(held.Compose(1, 0f));
        }
        finally
        {
            QuadBatch.Release();
            Raylib.CloseWindow();
        }
    }

    private static void Frame(RetainedCanvas canvas, HeldPicture held, Color colour)
    {
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var white = Rlgl.GetTextureIdDefault();
        QuadBatch.Sprite(white, Vector2.Zero, new Vector2(0f, Height), new Vector2(Width, Height), new Vector2(Width, 0f), 0f, 0f, 1f, 1f, colour);
        // A corner that differs from the rest, so that a picture held upside down shows.
        QuadBatch.Sprite(white, Vector2.Zero, new Vector2(0f, 20f), new Vector2(20f, 20f), new Vector2(20f, 0f), 0f, 0f, 1f, 1f, Color.White);
        QuadBatch.EndFrame(Width, Height);
        held.BeforeFrame(canvas);
        QuadBatch.DrawFrame(canvas);
        held.AfterFrame(canvas, Width, Height);
        Rlgl.DrawRenderBatchActive();
        if (canvas.InBackBuffer)
            canvas.Show(Width, Height);
    }

    private static Color Mix(Color a, Color b, float alpha) => new(
        (byte)MathF.Round(a.R * alpha + b.R * (1f - alpha)),
        (byte)MathF.Round(a.G * alpha + b.G * (1f - alpha)),
        (byte)MathF.Round(a.B * alpha + b.B * (1f - alpha)),
        (byte)255);

    // The back buffer, as the window is about to show it: the field's middle in the colour, the top left corner white.
    private static void AssertPixels(Color expected, string when)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            AssertNear(expected, pixels, Width / 2, Height / 2, when);
            AssertNear(Color.White, pixels, 5, 5, when + ", the corner");
            AssertNear(expected, pixels, Width - 5, Height - 5, when + ", the far corner");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertNear(Color expected, ReadOnlySpan<byte> pixels, int x, int y, string when)
    {
        var i = 4 * (y * Width + x);
        var actual = (pixels[i], pixels[i + 1], pixels[i + 2]);
        var near = Math.Abs(actual.Item1 - expected.R) <= 2 && Math.Abs(actual.Item2 - expected.G) <= 2 && Math.Abs(actual.Item3 - expected.B) <= 2;
        Assert.True(near, $"{when}: ({x},{y}) is {actual}, not ({expected.R}, {expected.G}, {expected.B})");
    }
}
