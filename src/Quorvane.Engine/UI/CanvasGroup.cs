using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>
/// Alpha, interactability and hit blocking for a whole subtree. Nested groups multiply
/// their alpha; any group that is not interactable or does not block turns that off below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private bool _interactable = true;

    public float alpha = 1f;
    public bool blocksRaycasts = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            InteractionChanged();
        }
    }

    /// <summary>
    /// A count that moves whenever any group starts or stops running or changes its interactable flag;
    /// with <see cref="Objects.HierarchyVersion"/> it tells a control whether the groups above it can have changed.
    /// </summary>
    internal static long InteractionVersion => Interlocked.Read(ref EngineRuntime.Current.InteractionCount);

    // The controls below look for groups only on objects that hold a running one.
    public override void OnEnable()
    {
        gameObject.RunningCanvasGroups++;
        InteractionChanged();
    }

    public override void OnDisable()
    {
        gameObject.RunningCanvasGroups--;
        InteractionChanged();
    }

    private static void InteractionChanged() => Interlocked.Increment(ref EngineRuntime.Current.InteractionCount);
}
