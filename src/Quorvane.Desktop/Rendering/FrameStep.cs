using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Rendering;

/// <summary>What a recorded step does.</summary>
internal enum FrameStepKind
{
    /// <summary>Draws the quads from <see cref="FrameStep.Start"/> to the next step's start with one texture.</summary>
    Draw,

    /// <summary>The quads after it blend as <see cref="FrameStep.Value"/> says.</summary>
    Blend,

    /// <summary>The quads after it are clipped to a window rect.</summary>
    Scissor,

    /// <summary>The quads after it are not clipped.</summary>
    EndScissor,
}

/// <summary>
/// One step of a recorded frame. Every field is four bytes wide, so two steps compare equal byte for byte
/// exactly when they do the same thing.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct FrameStep
{
    public readonly FrameStepKind Kind;

    /// <summary>The texture of a draw, or the blend mode of a blend step.</summary>
    public readonly uint Value;

    /// <summary>The first quad the step applies to.</summary>
    public readonly int Start;

    public readonly int X;
    public readonly int Y;
    public readonly int Width;
    public readonly int Height;

    private FrameStep(FrameStepKind kind, uint value, int start, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        Kind = kind;
        Value = value;
        Start = start;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public static FrameStep Draw(uint texture, int start) => new(FrameStepKind.Draw, texture, start);

    public static FrameStep Blend(Raylib_cs.BlendMode mode, int start) => new(FrameStepKind.Blend, (uint)mode, start);

    public static FrameStep Scissor(int x, int y, int width, int height, int start) =>
        new(FrameStepKind.Scissor, 0, start, x, y, width, height);

    public static FrameStep EndScissor(int start) => new(FrameStepKind.EndScissor, 0, start);
}
