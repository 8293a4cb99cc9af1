namespace Quorvane.Engine.Tweening;

/// <summary>Which part of a transform a <see cref="TransformTween"/> drives.</summary>
internal enum TransformProperty : byte
{
    LocalScale,
    LocalPosition,
    Position,
    AnchoredPosition,
    LocalRotationZ,
}
