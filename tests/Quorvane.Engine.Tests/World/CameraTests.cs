/*
 * Checks how the camera converts between canvas points and world points, and which camera counts
 * as the main one. The expected numbers rest on a 1280 by 720 canvas whose y grows upward, so size
 * 5 gives 720 / (2 * 5) = 72 canvas points per world unit. xUnit builds a new instance for each
 * case, so the engine field starts a runtime before a test body creates its objects.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Tests.World;

public sealed class CameraTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private static Camera NewCamera(Vector3 position, float size, float rotation = 0f)
    {
        var go = new GameObject("Main Camera");
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0f, 0f, rotation);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]          // canvas centre is the camera position
    [InlineData(640f, 720f, 0f, 5f)]          // top edge is size units up
    [InlineData(1280f, 360f, 8.888889f, 0f)]  // right edge: size times 16/9
    [InlineData(0f, 0f, -8.888889f, -5f)]
    public void Canvas_points_map_to_the_visible_world(float sx, float sy, float wx, float wy)
    {
        // The camera sits at z -10 and the point is given depth 10, so the result must land on z
        // 0.
        var cam = NewCamera(new Vector3(0f, 0f, -10f), 5f);
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        Assert.Equal(0f, w.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(3f, -2f, 7.5f, 0f)]
    [InlineData(1f, 1f, 4f, 30f)]
    public void Screen_and_world_round_trip_and_the_draw_matrix_agrees(float cx, float cy, float size, float rotation)
    {
        var cam = NewCamera(new Vector3(cx, cy, -10f), size, rotation);
        Assert.Same(cam, Camera.main);
        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(4.5f, -3.25f, 0f), new Vector3(-7f, 2f, 0f) })
        {
            var screen = cam.WorldToScreenPoint(world);
            var back = cam.ScreenToWorldPoint(screen);
            // World values are compared to three decimals but canvas values to two, because canvas
            // numbers run into the hundreds and lose more float precision.
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            var viaMatrix = Vector2.Transform(new Vector2(world.X, world.Y), cam.worldToCanvasMatrix);
            Assert.Equal(screen.X, viaMatrix.X, 2);
            Assert.Equal(screen.Y, viaMatrix.Y, 2);
        }
    }

    [Fact]
    public void Main_camera_is_the_first_switched_on_and_moves_on_when_it_goes()
    {
        Assert.Null(Camera.main);
        var first = NewCamera(Vector3.Zero, 5f);
        var second = NewCamera(Vector3.Zero, 5f);
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Same(second, Camera.main);
        GameObject.Destroy(second.gameObject);
        // The step gives the engine a frame to carry out the destruction. The first camera is
        // still inactive, so none is left.
        _engine.Step(0.02f);
        Assert.Null(Camera.main);
    }
}
