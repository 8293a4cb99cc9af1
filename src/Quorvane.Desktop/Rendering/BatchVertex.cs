using System.Numerics;
using System.Runtime.InteropServices;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>One corner of a batched quad as the GPU reads it: window position, texture coordinate, tint (20 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct BatchVertex
{
    public readonly Vector2 Position;
    public readonly Vector2 Uv;
    public readonly RColor Color;

    public BatchVertex(Vector2 position, Vector2 uv, RColor color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
