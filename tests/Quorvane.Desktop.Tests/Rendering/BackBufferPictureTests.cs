using System.Numerics;
using System.Runtime.InteropServices;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Runs;
using Quorvane.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// Where the window is shown a rect at a time, the back buffer is the kept picture: after a run of
/// frames each repainted and shown only where it changed, both the back buffer and the window must
/// hold what one frame painted whole holds, pixel for pixel (a rect missed or copied to the wrong rows
/// leaves a stale ball behind).
/// </summary>
[Collection(RendererCollection.Name)]
public sealed unsafe class BackBufferPictureTests
{
    private const int Width = 640;
    private const int Height = 360;
    private const int Frames = 24;

    [VirtualDisplayFact(Needs = "Xvfb")]
    public void Frames_repainted_and_shown_where_they_changed_leave_the_picture_of_one_whole_frame()
    {
        using var display = OwnDisplay.Start(800, 600);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "kept picture");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            // The window library keeps its flags from one window to the next: a hidden window opened
            // by an earlier test leaves this one unmapped, and an unmapped window shows nothing.
            if (Raylib.IsWindowState(ConfigFlags.HiddenWindow))
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            // Under Xvfb Mesa draws in software and offers the copy; only the first frame goes out whole.
            var copy = GlxRectCopy.TryCreate(TimeSpan.MaxValue);
            Assert.NotNull(copy);
            using var canvas = new RetainedCanvas();
            canvas.ShowThrough(copy);

            var lastRepainted = 0.0;
            for (var f = 0; f < Frames; f++)
            {
                Begin();
                Record(f);
                QuadBatch.EndFrame(Width, Height);
                QuadBatch.DrawFrame(canvas);
                Rlgl.DrawRenderBatchActive();
                canvas.Show(Width, Height);
                lastRepainted = canvas.Repainted.ToArray().Sum(r => (double)(r.Right - r.Left) * (r.Bottom - r.Top));
            }
            var kept = Read();
            var shown = ReadWindow();

            // The same last frame painted whole, the way a window without a kept picture draws it.
            Begin();
            Raylib.ClearBackground(WindowBackdrop.Color);
            Record(Frames - 1);
            QuadBatch.EndFrame(Width, Height);
            QuadBatch.DrawFrame();
            Rlgl.DrawRenderBatchActive();
            var whole = Read();

            Assert.True(lastRepainted < 0.5 * Width * Height, $"the last frame repainted {lastRepainted} px of {Width * Height}");
            Assert.Equal(0, Differing(whole, kept));
            Assert.Equal(0, Differing(whole, shown));
        }
        finally
        {
            QuadBatch.Release();
            Raylib.CloseWindow();
        }
    }

    [Theory]
    [InlineData("GLX_ARB_create_context GLX_MESA_copy_sub_buffer GLX_SGI_swap_control", "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", "softpipe", true)]
    // A driver without the copy keeps its swap and the picture in a texture of its own.
    [InlineData("GLX_ARB_create_context GLX_MESA_copy_sub_buffer_x", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    // A graphics device keeps its swap, which waits for the display.
    [InlineData("GLX_MESA_copy_sub_buffer GLX_EXT_buffer_age", "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void Only_a_software_renderer_that_offers_the_copy_shows_the_window_a_rect_at_a_time(string extensions, string renderer, bool offered) =>
        Assert.Equal(offered, GlxRectCopy.Offers(extensions, renderer));

    // A field's frame: a backdrop, still stars, balls on their way, a bolt now and then, a clipped
    // list that scrolls and a label that changes colour.
    private static void Record(int f)
    {
        var white = Rlgl.GetTextureIdDefault();
        Box(white, 0f, 0f, Width, Height, new Color(12, 14, 40, 255));
        for (var s = 0; s < 30; s++)
            Box(white, 13f + s * 97 % Width, 7f + s * 61 % Height, 2f, 2f, Color.White);
        for (var b = 0; b < 8; b++)
            Box(white, 40f + b * 70 + f * (b + 1) * 1.5f, 60f + b * 31 + f * 0.75f, 14f, 14f, new Color(90 + b * 20, 200, 255 - b * 20, 200));
        if (f % 3 == 0)
        {
            QuadBatch.SetBlendMode(BlendMode.Additive);
            Box(white, 300f + f * 5, 200f, 60f, 6f, new Color(120, 200, 255, 180));
            QuadBatch.SetBlendMode(BlendMode.Alpha);
        }
        QuadBatch.BeginScissor(500, 40, 120, 120);
        for (var row = 0; row < 6; row++)
            Box(white, 505f, 30f + row * 30 - f * 2, 110f, 24f, new Color(40, 60 + row * 20, 90, 230));
        QuadBatch.EndScissor();
        Box(white, 20f, 20f, 90f, 16f, f % 5 == 0 ? new Color(255, 220, 80, 255) : new Color(200, 220, 255, 255));
    }

    private static void Box(uint texture, float x, float y, float w, float h, Color color) =>
        QuadBatch.Sprite(texture, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0f, 0f, 1f, 1f, color);

    // As the render thread begins a frame: the whole window, y down; the kept picture is not cleared.
    private static void Begin()
    {
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static byte[] Read()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            return new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Differing(byte[] expected, byte[] actual)
    {
        var count = 0;
        for (var i = 0; i < expected.Length; i += 4)
        {
            // The window has no alpha of its own: colour only.
            if (expected[i] != actual[i] || expected[i + 1] != actual[i + 1] || expected[i + 2] != actual[i + 2])
                count++;
        }
        return count;
    }

    // What the X server shows in the window, as RGBA rows from the top like the back buffer's.
    private static byte[] ReadWindow()
    {
        var glx = NativeLibrary.Load("libGLX.so.0");
        var display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(glx, "glXGetCurrentDisplay"))();
        var x11 = NativeLibrary.Load("libX11.so.6");
        // The screen where the window lies: on a display of its own, with no window manager, nothing covers it.
        var root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var at = Raylib.GetWindowPosition();
        var getImage = (delegate* unmanaged<nint, nuint, int, int, uint, uint, nuint, int, XImage*>)NativeLibrary.GetExport(x11, "XGetImage");
        var destroy = (delegate* unmanaged<XImage*, int>)NativeLibrary.GetExport(x11, "XDestroyImage");
        const int zPixmap = 2;
        var image = getImage(display, root, (int)at.X, (int)at.Y, Width, Height, ~(nuint)0, zPixmap);
        Assert.True(image != null && image->BitsPerPixel == 32 && image->ByteOrder == 0, "the window reads as 32-bit pixels, low byte first");
        try
        {
            var pixels = new byte[Width * Height * 4];
            for (var y = 0; y < Height; y++)
            {
                var row = image->Data + y * image->BytesPerLine;
                for (var x = 0; x < Width; x++)
                {
                    // Blue, green, red in the low bytes of a 24-bit visual.
                    pixels[4 * (y * Width + x)] = row[4 * x + 2];
                    pixels[4 * (y * Width + x) + 1] = row[4 * x + 1];
                    pixels[4 * (y * Width + x) + 2] = row[4 * x];
                    pixels[4 * (y * Width + x) + 3] = 255;
                }
            }
            return pixels;
        }
        finally
        {
            destroy(image);
        }
    }

    // The head of Xlib's XImage, as far as the pixels need it.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }
}
