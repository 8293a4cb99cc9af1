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

    /// <summary>Keeps an object of the active scene alive through the next load (see <see cref="SceneDirector.KeepThroughNextLoad"/>).</summary>
    public static void KeepThroughNextLoad(GameObject obj) => D.KeepThroughNextLoad(obj);

    /// <summary>Takes a root kept through this load into the scene being built.</summary>
    public static bool MoveToActiveScene(GameObject root) => D.MoveToActiveScene(root);

    public static bool IsRegistered(string sceneName) => D.IsRegistered(sceneName);
}
