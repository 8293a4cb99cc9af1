using System.Runtime.CompilerServices;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to the bytes Raylib draws with, clamped.</summary>
internal static class RaylibColors
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static RColor From(Quorvane.Engine.Objects.Color color) => From(color.r, color.g, color.b, color.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static RColor From(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static RColor WithAlpha(RColor color, float alpha) =>
        new(color.R, color.G, color.B, ToByte(color.A / 255f * alpha));

    // Four a colour, thousands of colours a frame: inlined.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float value) =>
        float.IsNaN(value) ? (byte)0 : (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
