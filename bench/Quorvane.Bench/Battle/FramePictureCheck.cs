using Raylib_cs;

namespace Quorvane.Bench.Battle;

/// <summary>
/// Draws two ways of the same frame and counts the pixels where they differ, so a baseline
/// that left something out (or put it elsewhere) shows before its timings are believed.
/// </summary>
internal static class FramePictureCheck
{
    // Edge pixels of a turned quad may round differently between two equal submissions.
    private const int Tolerance = 24;

    public static unsafe (int Different, int Total) Compare(Action first, Action second)
    {
        var a = Grab(first);
        var b = Grab(second);
        try
        {
            var total = a.Width * a.Height;
            if (b.Width * b.Height != total)
                return (total, total);
            var pa = Raylib.LoadImageColors(a);
            var pb = Raylib.LoadImageColors(b);
            var different = 0;
            for (var i = 0; i < total; i++)
            {
                var x = pa[i];
                var y = pb[i];
                if (Math.Abs(x.R - y.R) > Tolerance || Math.Abs(x.G - y.G) > Tolerance || Math.Abs(x.B - y.B) > Tolerance)
                    different++;
            }
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            return (different, total);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private static Image Grab(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        // Read before the swap: the batch is flushed by hand so the picture is complete.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }
}
