namespace Quorvane.Battle;

/// <summary>Why a field ended; the banner over the next round says which.</summary>
public enum FieldEndReason
{
    /// <summary>A ball reached the avatar: the field is lost.</summary>
    BallBrokeThrough,

    /// <summary>The laser assist began: the field is built again with its stronger layout.</summary>
    AssistStarted,

    /// <summary>The laser assist ran out: the field is built again with the normal layout.</summary>
    AssistEnded,
}
