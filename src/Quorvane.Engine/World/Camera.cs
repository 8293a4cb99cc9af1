using Quorvane.Engine.Objects;

namespace Quorvane.Engine.World;

/// <summary>
/// An orthographic 2D camera. Screen points are canvas points (1280x720, origin lower-left,
/// y up; the window's letter-box is already taken off by the input layer), and the camera
/// shows <see cref="orthographicSize"/> world units above and below its position.
/// </summary>
public sealed class Camera : Behaviour
{
    private const float HalfCanvasWidth = RectTransform.CanvasWidth / 2f;
    private const float HalfCanvasHeight = RectTransform.CanvasHeight / 2f;

    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units. Kept above zero.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 1e-4f && float.IsFinite(value) ? value : _orthographicSize;
    }

    public Color backgroundColor = new(0.016f, 0.024f, 0.055f, 1f);

    /// <summary>
    /// The picture behind the whole world (a starfield). A window wider or taller than the canvas
    /// shows it in the bars beside the canvas too, continued as its mirror image, where anything
    /// else of the world is cut off at the canvas's edge. Null leaves the bars plain.
    /// </summary>
    public SpriteRenderer? backdrop;

    /// <summary>The first camera switched on and still on; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            var cams = WorldRegistry.Current.Cameras;
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>World units per canvas point.</summary>
    public float unitsPerCanvasPoint => 2f * _orthographicSize / RectTransform.CanvasHeight;

    public override void OnEnable() => WorldRegistry.Current.Cameras.Add(this);

    public override void OnDisable() => WorldRegistry.Current.Cameras.Remove(this);

    /// <summary>Canvas point to world; z is the distance in front of the camera, as usual.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var offset = new Vector2(screen.X - HalfCanvasWidth, screen.Y - HalfCanvasHeight) * unitsPerCanvasPoint;
        var world = Rotate(offset, transform.eulerZ) + Flat(transform.position);
        return new Vector3(world, transform.position.Z + screen.Z);
    }

    /// <summary>World point to canvas point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = transform.position;
        var offset = Rotate(new Vector2(world.X - cam.X, world.Y - cam.Y), -transform.eulerZ) / unitsPerCanvasPoint;
        return new Vector3(offset.X + HalfCanvasWidth, offset.Y + HalfCanvasHeight, world.Z - cam.Z);
    }

    /// <summary>Maps world space to canvas space; the renderer multiplies it by the letter-box transform.</summary>
    public Matrix3x2 worldToCanvasMatrix
    {
        get
        {
            var cam = transform.position;
            var scale = 1f / unitsPerCanvasPoint;
            return Matrix3x2.CreateTranslation(-cam.X, -cam.Y)
                * Matrix3x2.CreateRotation(-transform.eulerZ * (MathF.PI / 180f))
                * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateTranslation(HalfCanvasWidth, HalfCanvasHeight);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var a = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
