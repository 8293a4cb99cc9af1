using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>Tween shortcuts on transforms: scale, moves, z rotation and punches.</summary>
public static class TransformTweenExtensions
{
    public static Tween DOScale(this Transform transform, float endScale, float duration) =>
        Start(transform, TransformProperty.LocalScale, new Vector3(endScale), duration);

    public static Tween DOScale(this Transform transform, Vector3 endScale, float duration) =>
        Start(transform, TransformProperty.LocalScale, endScale, duration);

    /// <summary>Moves in world space.</summary>
    public static Tween DOMove(this Transform transform, Vector3 endPosition, float duration) =>
        Start(transform, TransformProperty.Position, endPosition, duration);

    /// <summary>Moves in the parent's space.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 endPosition, float duration) =>
        Start(transform, TransformProperty.LocalPosition, endPosition, duration);

    /// <summary>Moves a canvas rect's anchored position (a slide).</summary>
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 endPosition, float duration) =>
        Start(rect, TransformProperty.AnchoredPosition, new Vector3(endPosition, 0f), duration);

    /// <summary>
    /// Turns the local z angle to <paramref name="endDegrees"/> through every value in between,
    /// so 0 to 360 is a full turn.
    /// </summary>
    public static Tween DOLocalRotateZ(this Transform transform, float endDegrees, float duration) =>
        Start(transform, TransformProperty.LocalRotationZ, new Vector3(0f, 0f, endDegrees), duration);

    /// <summary>A scale pulse: swings by <paramref name="punch"/> and settles back on the scale it had.</summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, position: false, punch, duration, vibrato, elasticity);

    /// <summary>A shove of the local position that settles back where it was.</summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, position: true, punch, duration, vibrato, elasticity);

    private static Tween Start(Transform transform, TransformProperty property, Vector3 end, float duration)
    {
        var m = EngineRuntime.Current.Tweens;
        var body = m.Rent(m.Pools.Transform, duration);
        body.Setup(transform, property, end);
        return new Tween(body);
    }

    private static Tween Punch(Transform transform, bool position, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var m = EngineRuntime.Current.Tweens;
        var body = m.Rent(m.Pools.Punch, duration);
        body.Setup(transform, position, punch, vibrato, elasticity);
        return new Tween(body);
    }
}
