namespace Quorvane.Engine.Objects;

/// <summary>Which of the life cycle's lists a behaviour slot refers to.</summary>
internal enum BehaviourRosterKind : byte
{
    /// <summary>Every running behaviour (the app broadcasts reach them all).</summary>
    Running,

    /// <summary>Running behaviours whose type has its own Update.</summary>
    Update,

    /// <summary>Running behaviours whose type has its own LateUpdate.</summary>
    LateUpdate,
}
