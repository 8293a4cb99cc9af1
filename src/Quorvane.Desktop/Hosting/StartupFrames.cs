using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Watches the start-up scenes go by: marks when each is built and when its first frame is done,
/// and at the first finished frame of play writes the whole start to the log in one line
/// ("start-up: first frame of Main 0.712 s after the process started (…)").
/// </summary>
internal sealed class StartupFrames
{
    public const string LinePrefix = "start-up: first frame of ";

    private readonly string _playScene;
    private readonly SceneDirector _scenes;
    private Scene? _seen;
    private bool _done;

    public StartupFrames(EngineRuntime runtime, string playScene)
    {
        _playScene = playScene;
        _scenes = runtime.Scenes;
        _scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Seconds from the process's start to the first finished frame of play; null until then.</summary>
    public double? PlayShownAt { get; private set; }

    /// <summary>Called by the frame loop after each finished frame; nothing to do once play has shown.</summary>
    public void FrameDone()
    {
        if (_done)
            return;
        var scene = _scenes.activeScene;
        if (ReferenceEquals(scene, _seen))
            return;
        _seen = scene;
        var stamp = StartupTimeline.Mark(scene.name + " shown");
        if (scene.name != _playScene)
            return;
        _done = true;
        _scenes.sceneLoaded -= OnSceneLoaded;
        var at = StartupTimeline.SecondsSinceStart(stamp);
        PlayShownAt = at;
        if (Log.Enabled)
            Log.Info(FormattableString.Invariant($"{LinePrefix}{_playScene} {at:0.000} s after the process started ({StartupTimeline.Describe()})"));
    }

    private static void OnSceneLoaded(Scene scene) => StartupTimeline.Mark(scene.name + " built");
}
