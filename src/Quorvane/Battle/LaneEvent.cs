using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Battle;

/// <summary>A lane's event channel: what happened and the lane's or a ball's object.</summary>
public sealed class LaneEvent
{
    private Action<LANE_EVENT, GameObject>? _listeners;

    public void AddListener(Action<LANE_EVENT, GameObject> listener) => _listeners += listener;

    public void RemoveListener(Action<LANE_EVENT, GameObject> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(LANE_EVENT eventType, GameObject objectOfInterest) => _listeners?.Invoke(eventType, objectOfInterest);
}
