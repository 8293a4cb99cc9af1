using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The renderer's own vertex batch. A frame is first recorded: each quad is written as four corners
/// into the frame's <see cref="FrameRecording"/>, and a change of texture, blend mode or scissor
/// becomes a step there. Drawing the recording sends its corners to the GPU in one upload (one per
/// <see cref="Capacity"/> quads) and draws one call per run of quads that share a texture, with
/// the blend modes and clips between them. Raylib's own batch takes a native call for every
/// corner's colour, texture coordinate and position; this takes none per quad. Whatever was queued
/// in Raylib's own batch is drawn before the recorded quads, so the order of drawing holds across the two.
/// The window loop ends a frame with <see cref="EndFrame"/>, which says whether the picture differs
/// from the one last drawn with <see cref="DrawFrame"/>; an unchanged frame is dropped undrawn.
/// Main thread only, like all drawing; the GPU buffers are made on the first draw, with the window open.
/// </summary>
internal static unsafe class QuadBatch
{
    /// <summary>Quads per upload at most; their corners stay within 16-bit indices.</summary>
    public const int Capacity = 8192;

    private static FrameRecording _recording = new();
    // The picture on the window: the recording last drawn by DrawFrame.
    private static FrameRecording _shown = new();
    private static uint _vertexArray;
    private static uint _vertexBuffer;
    private static uint _indexBuffer;

    /// <summary>The frame being recorded (the canvas painter appends the quads it kept to it).</summary>
    internal static FrameRecording Recording => _recording;

    /// <summary>Quads recorded and not drawn yet.</summary>
    public static int Pending => _recording.QuadCount;

    /// <summary>The corners recorded and not drawn yet, four a quad.</summary>
    internal static ReadOnlySpan<BatchVertex> PendingCorners => _recording.Corners;

    /// <summary>Uploads made since the process started (the bench counts them).</summary>
    public static long Flushes { get; private set; }

    /// <summary>
    /// A quad whose texture coordinates follow its corners as a sprite's do: top-left at
    /// (u0, v0), bottom-right at (u1, v1). Corners in drawing order round the quad.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sprite(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, RColor tint)
    {
        var recording = _recording;
        var i = recording.Reserve(texture);
        var v = recording.CornerArray;
        v[i] = new BatchVertex(topLeft, new Vector2(u0, v0), tint);
        v[i + 1] = new BatchVertex(bottomLeft, new Vector2(u0, v1), tint);
        v[i + 2] = new BatchVertex(bottomRight, new Vector2(u1, v1), tint);
        v[i + 3] = new BatchVertex(topRight, new Vector2(u1, v0), tint);
    }

    /// <summary>A quad of four given corners, drawn as the triangles (a, b, c) and (a, c, d).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Quad(uint texture, in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        var recording = _recording;
        var i = recording.Reserve(texture);
        var v = recording.CornerArray;
        v[i] = a;
        v[i + 1] = b;
        v[i + 2] = c;
        v[i + 3] = d;
    }

    /// <summary>Draws what is recorded so far and forgets it; the picture kept for comparison is not touched.</summary>
    public static void Flush()
    {
        Draw(_recording);
        _recording.Clear();
    }

    /// <summary>
    /// Ends the frame's recording for a window of the given size: true when its picture differs from
    /// the one last drawn by <see cref="DrawFrame"/> (or the art under its quads changed since).
    /// </summary>
    public static bool EndFrame(int windowWidth, int windowHeight)
    {
        _recording.EndScissor();
        _recording.SetBlendMode(BlendMode.Alpha);
        _recording.Seal(windowWidth, windowHeight);
        return !_recording.SamePictureAs(_shown);
    }

    /// <summary>
    /// Draws the ended frame and keeps it as the picture on the window; through <paramref name="canvas"/>,
    /// where it is given and the frame fits one upload, only where it changed. The fill log, when one is kept, hears of it.
    /// </summary>
    public static void DrawFrame(RetainedCanvas? canvas = null, FillLog? fill = null)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (canvas is not null && _recording.QuadCount <= Capacity && EnsureBuffers())
        {
            canvas.Measure(_recording, width, height);
            fill?.Frame(_recording, width, height, canvas.Repainted);
            Rlgl.DrawRenderBatchActive();
            FramePlayer.UploadWhole(_recording, _vertexBuffer);
            Flushes++;
            canvas.Draw(_recording, _vertexArray);
        }
        else
        {
            canvas?.Invalidate();
            fill?.Frame(_recording, width, height, [new ClipBox(0f, 0f, width, height)]);
            Draw(_recording);
        }
        (_shown, _recording) = (_recording, _shown);
        _recording.Clear();
    }

    /// <summary>Forgets the ended frame undrawn: the window already shows its picture.</summary>
    public static void DropFrame() => _recording.Clear();

    /// <summary>Sets how the next quads blend.</summary>
    public static void SetBlendMode(BlendMode mode) => _recording.SetBlendMode(mode);

    /// <summary>Clips the next quads to a window rect (pixels, y down).</summary>
    public static void BeginScissor(int x, int y, int width, int height) => _recording.BeginScissor(x, y, width, height);

    /// <summary>Stops clipping.</summary>
    public static void EndScissor() => _recording.EndScissor();

    /// <summary>Frees the GPU buffers and forgets the recordings (the window is about to close); the next draw makes them again.</summary>
    public static void Release()
    {
        _recording.Clear();
        _shown.Clear();
        if (_vertexArray == 0)
            return;
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = _vertexBuffer = _indexBuffer = 0;
    }

    private static void Draw(FrameRecording recording)
    {
        if (recording.QuadCount == 0)
            return;
        // Raylib's own batch holds what was drawn through it before these quads.
        Rlgl.DrawRenderBatchActive();
        if (EnsureBuffers())
            Flushes += FramePlayer.PlayThroughBuffers(recording, _vertexArray, _vertexBuffer);
        else
            FramePlayer.PlayThroughRaylib(recording);
    }

    private static bool EnsureBuffers()
    {
        if (_vertexArray != 0)
            return true;
        var vertexArray = Rlgl.LoadVertexArray();
        // Without vertex arrays (an old GL) the quads go through Raylib's own batch.
        if (vertexArray == 0)
            return false;
        Rlgl.EnableVertexArray(vertexArray);
        var stride = sizeof(BatchVertex);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * stride, true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride, 16);
        // Two triangles a quad, corners 0-1-2 and 0-2-3, as Raylib's own batch draws them.
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var corner = (ushort)(4 * q);
            indices[6 * q] = corner;
            indices[6 * q + 1] = (ushort)(corner + 1);
            indices[6 * q + 2] = (ushort)(corner + 2);
            indices[6 * q + 3] = corner;
            indices[6 * q + 4] = (ushort)(corner + 2);
            indices[6 * q + 5] = (ushort)(corner + 3);
        }
        fixed (ushort* p = indices)
            _indexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        _vertexArray = vertexArray;
        return true;
    }

    private static void Attribute(int location, int components, int type, bool normalized, int stride, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
