using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The renderer's own vertex batch. Each quad is written as four corners into one array, and a
/// flush sends the array to the GPU in one upload and draws one call per run of quads that share
/// a texture. Raylib's own batch takes a native call for every corner's colour, texture
/// coordinate and position; this takes none per quad. A change of blend mode or scissor flushes
/// first (<see cref="SetBlendMode"/>, <see cref="BeginScissor"/>, <see cref="EndScissor"/>), and
/// the end of a frame must <see cref="Flush"/>. Whatever was queued in Raylib's own batch is drawn
/// before this batch's quads, so the order of drawing holds across the two.
/// Main thread only, like all drawing; the GPU buffers are made on the first flush, with the window open.
/// </summary>
internal static unsafe class QuadBatch
{
    /// <summary>Quads per flush at most; their corners stay within 16-bit indices.</summary>
    public const int Capacity = 8192;

    private const int MaxRuns = 256;

    // Pinned once: the upload reads it in place.
    private static readonly BatchVertex[] Vertices = GC.AllocateArray<BatchVertex>(Capacity * 4, pinned: true);
    private static readonly uint[] RunTexture = new uint[MaxRuns];
    private static readonly int[] RunStart = new int[MaxRuns];
    private static int _quads;
    private static int _runs;
    private static uint _vertexArray;
    private static uint _vertexBuffer;
    private static uint _indexBuffer;
    private static bool _scissorOn;
    private static BlendMode _blend = BlendMode.Alpha;

    /// <summary>Quads waiting for the next flush.</summary>
    public static int Pending => _quads;

    /// <summary>The corners waiting for the next flush, four a quad.</summary>
    internal static ReadOnlySpan<BatchVertex> PendingCorners => Vertices.AsSpan(0, 4 * _quads);

    /// <summary>Flushes made since the process started (each is one upload; the bench counts them).</summary>
    public static long Flushes { get; private set; }

    /// <summary>
    /// A quad whose texture coordinates follow its corners as a sprite's do: top-left at
    /// (u0, v0), bottom-right at (u1, v1). Corners in drawing order round the quad.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sprite(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, RColor tint)
    {
        var i = Reserve(texture);
        var v = Vertices;
        v[i] = new BatchVertex(topLeft, new Vector2(u0, v0), tint);
        v[i + 1] = new BatchVertex(bottomLeft, new Vector2(u0, v1), tint);
        v[i + 2] = new BatchVertex(bottomRight, new Vector2(u1, v1), tint);
        v[i + 3] = new BatchVertex(topRight, new Vector2(u1, v0), tint);
    }

    /// <summary>A quad of four given corners, drawn as the triangles (a, b, c) and (a, c, d).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Quad(uint texture, in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        var i = Reserve(texture);
        var v = Vertices;
        v[i] = a;
        v[i + 1] = b;
        v[i + 2] = c;
        v[i + 3] = d;
    }

    /// <summary>Draws what is queued with the blend mode and scissor in force; nothing when the batch is empty.</summary>
    public static void Flush()
    {
        if (_quads == 0)
            return;
        // Raylib's own batch holds what was drawn through it before these quads.
        Rlgl.DrawRenderBatchActive();
        if (EnsureBuffers())
            DrawBuffers();
        else
            DrawThroughRaylib();
        _quads = 0;
        _runs = 0;
        Flushes++;
    }

    /// <summary>Sets how the next quads blend; flushes first when it changes.</summary>
    public static void SetBlendMode(BlendMode mode)
    {
        if (mode == _blend)
            return;
        Flush();
        if (mode == BlendMode.Alpha)
            Raylib.EndBlendMode();
        else
            Raylib.BeginBlendMode(mode);
        _blend = mode;
    }

    /// <summary>Clips the next quads to a window rect (pixels, y down); flushes first.</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        Flush();
        Raylib.BeginScissorMode(x, y, width, height);
        _scissorOn = true;
    }

    /// <summary>Stops clipping; flushes first when a clip was on.</summary>
    public static void EndScissor()
    {
        if (!_scissorOn)
            return;
        Flush();
        Raylib.EndScissorMode();
        _scissorOn = false;
    }

    /// <summary>Frees the GPU buffers (the window is about to close); the next flush makes them again.</summary>
    public static void Release()
    {
        _quads = 0;
        _runs = 0;
        if (_vertexArray == 0)
            return;
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = _vertexBuffer = _indexBuffer = 0;
    }

    /// <summary>The index of the first of four free corners, in a run of this texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Reserve(uint texture)
    {
        if (_quads == Capacity)
            Flush();
        if (_runs == 0 || RunTexture[_runs - 1] != texture)
            StartRun(texture);
        return 4 * _quads++;
    }

    private static void StartRun(uint texture)
    {
        if (_runs == MaxRuns)
            Flush();
        RunTexture[_runs] = texture;
        RunStart[_runs] = _quads;
        _runs++;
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

    private static void DrawBuffers()
    {
        fixed (BatchVertex* data = Vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _quads * 4 * sizeof(BatchVertex), 0);
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // Raylib's own order: the model-view first, then the projection (column vectors).
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapDiffuse], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.ActiveTextureSlot(0);
        for (var r = 0; r < _runs; r++)
        {
            var start = RunStart[r];
            var end = r + 1 < _runs ? RunStart[r + 1] : _quads;
            Rlgl.EnableTexture(RunTexture[r]);
            Rlgl.DrawVertexArrayElements(6 * start, 6 * (end - start), null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void DrawThroughRaylib()
    {
        for (var r = 0; r < _runs; r++)
        {
            var end = r + 1 < _runs ? RunStart[r + 1] : _quads;
            for (var q = RunStart[r]; q < end; q++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(RunTexture[r]);
                Rlgl.Begin(DrawMode.Quads);
                for (var k = 0; k < 4; k++)
                {
                    ref readonly var v = ref Vertices[4 * q + k];
                    Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
