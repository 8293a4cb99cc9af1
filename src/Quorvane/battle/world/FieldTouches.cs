using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.battle;

/// <summary>
/// World points of the taps that ended in the current frame and that no panel took. The input
/// side records them before the frame's updates; lanes read them in their own update.
/// </summary>
public static class FieldTouches
{
    private static readonly List<Vector2> Points = new(8);
    private static int _frame = -1;

    /// <summary>A tap that ended at this world point in this frame.</summary>
    public static void Record(Vector2 worldPoint)
    {
        Sync();
        Points.Add(worldPoint);
    }

    /// <summary>A tap at screen pixels, turned into the world through the main camera.</summary>
    public static void RecordScreen(Vector2 screenPoint)
    {
        var cam = Camera.main;
        if (cam != null)
            Record(cam.ScreenToWorldPoint(screenPoint));
    }

    public static int Count
    {
        get
        {
            Sync();
            return Points.Count;
        }
    }

    public static Vector2 Get(int index) => Points[index];

    private static void Sync()
    {
        var frame = Time.frameCount;
        if (frame == _frame)
            return;
        _frame = frame;
        Points.Clear();
    }
}
