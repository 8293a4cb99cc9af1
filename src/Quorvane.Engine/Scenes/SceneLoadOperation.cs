namespace Quorvane.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and holds there until
/// activation is allowed; the scene then replaces the current one at the end of a frame
/// (or, for a rebuild, the active scene is built again in place).
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Action<Scene>? rebuild = null)
    {
        this.sceneName = sceneName;
        Rebuild = rebuild;
    }

    /// <summary>Set for a rebuild of the active scene in place instead of a load.</summary>
    internal Action<Scene>? Rebuild { get; }

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public bool isDone { get; internal set; }

    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
