/*
 * Checks a transform's localMatrix against a product of System.Numerics matrices, with mirrored,
 * uneven, right-angled and more than full-turn inputs.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class TransformMatrixTests
{
    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 0f, 12.5f, -7f)]
    [InlineData(-1f, 1f, 0f, 3f, 4f)]
    [InlineData(1f, 1f, 90f, 10f, 0f)]
    [InlineData(1.5f, 0.8f, 30f, 200f, 100f)]
    [InlineData(0.3f, -2f, -75f, -5f, 9f)]
    [InlineData(1f, 1f, 180f, 0f, 1f)]
    [InlineData(1f, 3f, 725.25f, 1f, 1f)]
    public void Local_matrix_is_scale_then_rotation_then_translation(float sx, float sy, float degrees, float x, float y)
    {
        EngineRuntime.Start();
        var t = new GameObject("T").transform;
        t.localScale = new Vector3(sx, sy, 1f);
        t.localEulerAngles = new Vector3(0f, 0f, degrees);
        t.localPosition = new Vector3(x, y, 0f);
        // Matrix3x2 works with row vectors, so the leftmost factor applies first: scale, then
        // rotation, then translation.
        var expected = Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(x, y);
        // Compared without rounding, so even the last bits of the float arithmetic must agree.
        Assert.Equal(expected, t.localMatrix);
    }
}
