using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>
/// Alpha, interactability and hit blocking for a whole subtree. Nested groups multiply
/// their alpha; any group that is not interactable or does not block turns that off below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    // The controls below look for groups only on objects that hold a running one.
    public override void OnEnable() => gameObject.RunningCanvasGroups++;

    public override void OnDisable() => gameObject.RunningCanvasGroups--;
}
