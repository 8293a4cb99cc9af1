using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Scenes;

/// <summary>Static access to the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneDirector D => EngineRuntime.Current.Scenes;

    public static void LoadScene(string sceneName) => D.LoadScene(sceneName);

    public static SceneLoadOperation LoadSceneAsync(string sceneName) => D.LoadSceneAsync(sceneName);

    public static Scene GetActiveScene() => D.activeScene;

    public static void Register(string sceneName, Action<Scene> builder) => D.Register(sceneName, builder);

    public static bool IsRegistered(string sceneName) => D.IsRegistered(sceneName);
}
