using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Scenes;

/// <summary>Static access to the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneDirector D => EngineRuntime.Current.Scenes;

    public static void LoadScene(string sceneName) => D.LoadScene(sceneName);

    public static SceneLoadOperation LoadSceneAsync(string sceneName) => D.LoadSceneAsync(sceneName);

    public static Scene GetActiveScene() => D.activeScene;

    public static void Register(string sceneName, Action<Scene> builder) => D.Register(sceneName, builder);

    /// <summary>Builds the active scene again in place behind a background operation (see <see cref="SceneDirector.RebuildActiveSceneAsync"/>).</summary>
    public static SceneLoadOperation RebuildActiveSceneAsync(Action<Scene> rebuild) => D.RebuildActiveSceneAsync(rebuild);

    /// <summary>Builds the active scene again in place at the end of this frame.</summary>
    public static void RebuildActiveScene(Action<Scene> rebuild) => D.RebuildActiveScene(rebuild);

    public static bool IsRegistered(string sceneName) => D.IsRegistered(sceneName);
}
