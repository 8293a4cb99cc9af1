namespace Quorvane.Desktop.Rendering;

/// <summary>An upright box in window pixels (y down).</summary>
internal readonly record struct ClipBox(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The clip in force after <paramref name="step"/>, in a window of <paramref name="window"/>, when <paramref name="clip"/> was before it.</summary>
    public static ClipBox After(in FrameStep step, in ClipBox window, in ClipBox clip) => step.Kind switch
    {
        FrameStepKind.Scissor => window.Intersect(new ClipBox(step.X, step.Y, step.X + step.Width, step.Y + step.Height)),
        FrameStepKind.EndScissor => window,
        _ => clip,
    };

    /// <summary>Whether the two share any area (an empty box shares none).</summary>
    public bool Overlaps(in ClipBox other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public ClipBox Intersect(in ClipBox other) => new(
        MathF.Max(Left, other.Left), MathF.Max(Top, other.Top),
        MathF.Max(MathF.Max(Left, other.Left), MathF.Min(Right, other.Right)),
        MathF.Max(MathF.Max(Top, other.Top), MathF.Min(Bottom, other.Bottom)));
}
