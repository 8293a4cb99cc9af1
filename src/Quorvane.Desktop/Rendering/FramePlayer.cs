using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="FrameRecording"/>: its steps in order, each run of quads with its texture, the
/// blend modes and clips between them. Leaves alpha blending on and no clip, as a frame starts.
/// </summary>
internal static unsafe class FramePlayer
{
    /// <summary>Draws through the batch's own GPU buffers; returns how many uploads it made.</summary>
    public static int PlayThroughBuffers(FrameRecording recording, uint vertexArray, uint vertexBuffer)
    {
        var steps = recording.Steps;
        var uploads = 0;
        var state = new PlayState();
        // The quads now in the GPU buffer: [chunkStart, chunkEnd).
        int chunkStart = 0, chunkEnd = 0;
        var bound = false;
        for (var s = 0; s < steps.Length; s++)
        {
            ref readonly var step = ref steps[s];
            if (step.Kind != FrameStepKind.Draw)
            {
                Between(ref bound, ref state, step);
                continue;
            }
            var start = step.Start;
            var end = recording.EndOfStep(s);
            while (start < end)
            {
                if (start >= chunkEnd)
                {
                    chunkStart = start;
                    chunkEnd = Math.Min(start + QuadBatch.Capacity, recording.QuadCount);
                    Upload(recording, vertexBuffer, chunkStart, chunkEnd);
                    uploads++;
                }
                if (!bound)
                {
                    Bind(vertexArray);
                    bound = true;
                }
                var last = Math.Min(end, chunkEnd);
                Rlgl.EnableTexture(step.Value);
                Rlgl.DrawVertexArrayElements(6 * (start - chunkStart), 6 * (last - start), null);
                start = last;
            }
        }
        if (bound)
            Unbind();
        state.Finish();
        return uploads;
    }

    /// <summary>Draws quad by quad through Raylib's own batch (a GL without vertex arrays).</summary>
    public static void PlayThroughRaylib(FrameRecording recording)
    {
        var steps = recording.Steps;
        var corners = recording.Corners;
        var state = new PlayState();
        for (var s = 0; s < steps.Length; s++)
        {
            ref readonly var step = ref steps[s];
            if (step.Kind != FrameStepKind.Draw)
            {
                state.Apply(step);
                continue;
            }
            var end = recording.EndOfStep(s);
            for (var q = step.Start; q < end; q++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(step.Value);
                Rlgl.Begin(DrawMode.Quads);
                for (var k = 0; k < 4; k++)
                {
                    ref readonly var v = ref corners[4 * q + k];
                    Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        state.Finish();
    }

    // Quads per buffer update: a driver that queues GL calls for its own thread (Mesa's GL thread)
    // copies an update of up to 8 KB into its queue, but stops and waits for a bigger one.
    private const int QuadsPerUpdate = 96;

    private static void Upload(FrameRecording recording, uint vertexBuffer, int firstQuad, int endQuad)
    {
        var corners = recording.CornerArray;
        for (var start = firstQuad; start < endQuad; start += QuadsPerUpdate)
        {
            var count = Math.Min(QuadsPerUpdate, endQuad - start);
            fixed (BatchVertex* data = &corners[4 * start])
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * 4 * sizeof(BatchVertex), (start - firstQuad) * 4 * sizeof(BatchVertex));
        }
    }

    // A step that is not a draw: the arrays are let go, so the blend or clip change applies to what follows.
    private static void Between(ref bool bound, ref PlayState state, in FrameStep step)
    {
        if (bound)
            Unbind();
        bound = false;
        state.Apply(step);
    }

    private static void Bind(uint vertexArray)
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // Raylib's own order: the model-view first, then the projection (column vectors).
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapDiffuse], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);
    }

    private static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Draws a recording that is in the GPU buffer whole (<see cref="UploadWhole"/>), only inside
    /// <paramref name="bounds"/> (window pixels): every clip of the recording is cut to it, and the
    /// scissor is left on at it. Only the quads whose <paramref name="reach"/> (one box a quad) meets the
    /// bounds are sent: the driver's work for a quad is the same whether the clip keeps any of it or not.
    /// </summary>
    public static void PlayUploaded(FrameRecording recording, uint vertexArray, in ClipBox bounds, ReadOnlySpan<ClipBox> reach)
    {
        var steps = recording.Steps;
        var state = new PlayState(bounds);
        var bound = false;
        for (var s = 0; s < steps.Length; s++)
        {
            ref readonly var step = ref steps[s];
            if (step.Kind != FrameStepKind.Draw)
            {
                Between(ref bound, ref state, step);
                continue;
            }
            var start = step.Start;
            var end = recording.EndOfStep(s);
            if (end <= start || state.ClipsAll)
                continue;
            if (!bound)
            {
                Bind(vertexArray);
                bound = true;
            }
            Rlgl.EnableTexture(step.Value);
            // Runs of quads that meet the bounds; a few quads between two runs are sent rather than split the call.
            var runStart = -1;
            var lastIn = -1;
            for (var q = start; q < end; q++)
            {
                if (!reach[q].Overlaps(bounds))
                    continue;
                if (runStart >= 0 && q - lastIn > RunGap)
                {
                    Rlgl.DrawVertexArrayElements(6 * runStart, 6 * (lastIn + 1 - runStart), null);
                    runStart = -1;
                }
                if (runStart < 0)
                    runStart = q;
                lastIn = q;
            }
            if (runStart >= 0)
                Rlgl.DrawVertexArrayElements(6 * runStart, 6 * (lastIn + 1 - runStart), null);
        }
        if (bound)
            Unbind();
        state.Finish();
    }

    // Quads outside the bounds sent anyway between two runs, at most.
    private const int RunGap = 4;

    /// <summary>Puts the whole recording in the GPU buffer, which must hold it (at most <see cref="QuadBatch.Capacity"/> quads).</summary>
    public static void UploadWhole(FrameRecording recording, uint vertexBuffer) =>
        Upload(recording, vertexBuffer, 0, recording.QuadCount);

    // The blend mode and clip in force while a recording plays; with bounds, every clip is cut to them.
    private struct PlayState
    {
        private readonly ClipBox _bounds;
        private readonly bool _bounded;
        private BlendMode _blend;
        private bool _clipped;

        public PlayState(in ClipBox bounds)
        {
            _bounds = bounds;
            _bounded = true;
            _blend = BlendMode.Alpha;
            _clipped = false;
            Scissor(bounds);
        }

        /// <summary>Whether the clip in force leaves nothing to draw.</summary>
        public bool ClipsAll { get; private set; }

        private void Scissor(in ClipBox box)
        {
            var x = (int)box.Left;
            var y = (int)box.Top;
            var width = Math.Max(0, (int)box.Right - x);
            var height = Math.Max(0, (int)box.Bottom - y);
            ClipsAll = width == 0 || height == 0;
            Raylib.BeginScissorMode(x, y, width, height);
        }

        public void Apply(in FrameStep step)
        {
            switch (step.Kind)
            {
                case FrameStepKind.Blend:
                    _blend = (BlendMode)step.Value;
                    if (_blend == BlendMode.Alpha)
                        Raylib.EndBlendMode();
                    else
                        Raylib.BeginBlendMode(_blend);
                    break;
                case FrameStepKind.Scissor when _bounded:
                    // Clip boxes are whole pixels, so the cut is too.
                    Scissor(_bounds.Intersect(new ClipBox(step.X, step.Y, step.X + step.Width, step.Y + step.Height)));
                    break;
                case FrameStepKind.Scissor:
                    Raylib.BeginScissorMode(step.X, step.Y, step.Width, step.Height);
                    _clipped = true;
                    break;
                case FrameStepKind.EndScissor when _bounded:
                    Scissor(_bounds);
                    break;
                case FrameStepKind.EndScissor:
                    Raylib.EndScissorMode();
                    _clipped = false;
                    break;
            }
        }

        // A recording drawn before its frame ended (a flush) hands the next one alpha blending and no clip.
        public readonly void Finish()
        {
            if (_blend != BlendMode.Alpha)
                Raylib.EndBlendMode();
            if (_clipped)
                Raylib.EndScissorMode();
        }
    }
}
