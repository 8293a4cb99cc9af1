using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// One frame's picture as recorded: every quad's four corners in drawing order, and the steps that
/// say which texture, blend mode and clip each run of quads takes. Two recordings can be compared
/// byte for byte, so a frame that would paint the same picture as the one on the window need not
/// be drawn. The arrays grow when a frame holds more than any before and are kept after that.
/// </summary>
internal sealed class FrameRecording
{
    private const int InitialQuads = 1024;

    private BatchVertex[] _corners = GC.AllocateArray<BatchVertex>(4 * InitialQuads, pinned: true);
    private FrameStep[] _steps = new FrameStep[64];
    private BlendMode _blend = BlendMode.Alpha;
    private bool _scissorOn;
    private int _windowWidth;
    private int _windowHeight;
    private long _textureRevision;
    private long _texturesReplaced;

    public int QuadCount { get; private set; }

    public int StepCount { get; private set; }

    /// <summary>The recorded corners, four a quad; pinned, so the upload reads them in place.</summary>
    public BatchVertex[] CornerArray => _corners;

    public ReadOnlySpan<BatchVertex> Corners => _corners.AsSpan(0, 4 * QuadCount);

    public ReadOnlySpan<FrameStep> Steps => _steps.AsSpan(0, StepCount);

    /// <summary>The quad after the last one step <paramref name="step"/> applies to: where the next step starts.</summary>
    public int EndOfStep(int step) => step + 1 < StepCount ? _steps[step + 1].Start : QuadCount;

    /// <summary>The index of the first of four free corners, in a run of <paramref name="texture"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Reserve(uint texture)
    {
        if (StepCount == 0 || _steps[StepCount - 1].Kind != FrameStepKind.Draw || _steps[StepCount - 1].Value != texture)
            Add(FrameStep.Draw(texture, QuadCount));
        if (4 * QuadCount == _corners.Length)
            GrowCorners();
        return 4 * QuadCount++;
    }

    /// <summary>
    /// The index of the first corner of <paramref name="quads"/> free quads in a run of <paramref name="texture"/>:
    /// the steps come out as <paramref name="quads"/> calls of <see cref="Reserve"/> would leave them.
    /// </summary>
    public int ReserveRun(uint texture, int quads)
    {
        if (StepCount == 0 || _steps[StepCount - 1].Kind != FrameStepKind.Draw || _steps[StepCount - 1].Value != texture)
            Add(FrameStep.Draw(texture, QuadCount));
        while (4 * (QuadCount + quads) > _corners.Length)
            GrowCorners();
        var first = 4 * QuadCount;
        QuadCount += quads;
        return first;
    }

    public void SetBlendMode(BlendMode mode)
    {
        if (mode == _blend)
            return;
        Add(FrameStep.Blend(mode, QuadCount));
        _blend = mode;
    }

    public void BeginScissor(int x, int y, int width, int height)
    {
        Add(FrameStep.Scissor(x, y, width, height, QuadCount));
        _scissorOn = true;
    }

    public void EndScissor()
    {
        if (!_scissorOn)
            return;
        Add(FrameStep.EndScissor(QuadCount));
        _scissorOn = false;
    }

    /// <summary>The window size and texture revision the picture was recorded for; part of the comparison.</summary>
    public void Seal(int windowWidth, int windowHeight)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        _textureRevision = Rendering.TextureRevision.Current;
        _texturesReplaced = Rendering.TextureRevision.Replaced;
    }

    /// <summary>How many textures had been made or freed when the picture was recorded (see <see cref="Seal"/>).</summary>
    public long TexturesReplaced => _texturesReplaced;

    /// <summary>Whether the two recordings paint the same picture into a window of the same size.</summary>
    public bool SamePictureAs(FrameRecording other) =>
        QuadCount == other.QuadCount
        && StepCount == other.StepCount
        && _windowWidth == other._windowWidth
        && _windowHeight == other._windowHeight
        && _textureRevision == other._textureRevision
        && MemoryMarshal.AsBytes(Steps).SequenceEqual(MemoryMarshal.AsBytes(other.Steps))
        && MemoryMarshal.AsBytes(Corners).SequenceEqual(MemoryMarshal.AsBytes(other.Corners));

    /// <summary>Empties the recording (arrays kept) and starts again from alpha blending, unclipped.</summary>
    public void Clear()
    {
        QuadCount = 0;
        StepCount = 0;
        _blend = BlendMode.Alpha;
        _scissorOn = false;
        _windowWidth = 0;
        _windowHeight = 0;
        _textureRevision = -1;
        _texturesReplaced = -1;
    }

    private void Add(FrameStep step)
    {
        if (StepCount == _steps.Length)
            Array.Resize(ref _steps, 2 * _steps.Length);
        _steps[StepCount++] = step;
    }

    private void GrowCorners()
    {
        var grown = GC.AllocateArray<BatchVertex>(2 * _corners.Length, pinned: true);
        _corners.AsSpan().CopyTo(grown);
        _corners = grown;
    }
}
