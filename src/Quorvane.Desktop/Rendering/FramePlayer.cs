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
                if (bound)
                    Unbind();
                bound = false;
                state.Apply(step);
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

    // The blend mode and clip in force while a recording plays.
    private struct PlayState
    {
        private BlendMode _blend;
        private bool _clipped;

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
                case FrameStepKind.Scissor:
                    Raylib.BeginScissorMode(step.X, step.Y, step.Width, step.Height);
                    _clipped = true;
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
