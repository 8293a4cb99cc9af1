using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.UI;

/// <summary>Replacing the scene at once, without the fading loader.</summary>
public static class SceneSwitch
{
    /// <summary>Stops every running tween, then replaces the scene: no tween outlives the objects it moves.</summary>
    public static void Load(string name)
    {
        EngineRuntime.Current.Tweens.KillAll();
        SceneManager.LoadScene(name);
    }
}
