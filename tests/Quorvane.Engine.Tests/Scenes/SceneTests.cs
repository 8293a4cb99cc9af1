/*
 * Checks when scene loads and rebuilds take effect, driving an engine frame by frame. The
 * constructor registers two scenes whose builders each make one object with its own name, so Has
 * can tell which builder has run. A test asks SceneManager for a load or rebuild, steps the
 * engine, then inspects the active scene, because the request is carried out at the end of a frame
 * and not inside the call. The field initialiser starts the runtime ahead of the constructor body,
 * so registration finds it running.
 */
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    public SceneTests()
    {
        // A scene's builder makes objects; each joins the scene being built.
        SceneManager.Register("One", scene => { _ = new GameObject("FromOne"); });
        SceneManager.Register("Two", scene => { _ = new GameObject("FromTwo"); });
    }

    /// <summary>
    /// Looks only in the scene active at the moment of the call, so false may mean that the builder
    /// has not run yet or that its scene has been replaced.
    /// </summary>
    private static bool Has(string name) => SceneManager.GetActiveScene().Find(name) is not null;

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        SceneManager.LoadScene("One");
        Assert.False(Has("FromOne"));
        _engine.Step(0.02f);
        Assert.True(Has("FromOne"));

        // Made while One is active, so it would go the way of FromOne at the next load but for
        // DontDestroyOnLoad.
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var doomed = SceneManager.GetActiveScene().Find("FromOne")!;
        SceneManager.LoadScene("Two");
        _engine.Step(0.02f);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.True(Has("FromTwo"));
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_loaded_scene_asks_for_its_first_frame_at_once_and_only_once()
    {
        _engine.Step(0.02f);
        Assert.False(_engine.TakeNextFrameAwaited());

        SceneManager.LoadScene("One");
        _engine.Step(0.02f);
        Assert.True(_engine.TakeNextFrameAwaited());
        // Taking the request also clears it, so a second take after the same frame finds nothing.
        Assert.False(_engine.TakeNextFrameAwaited());
        _engine.Step(0.02f);
        Assert.False(_engine.TakeNextFrameAwaited());
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("One");
        op.allowSceneActivation = false;
        // A whole second of frames leaves only the missing permission to hold the load back; one
        // step is enough once it is given.
        _engine.RunFor(1f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.False(Has("FromOne"));
        op.allowSceneActivation = true;
        _engine.Step(0.02f);
        Assert.True(op.isDone);
        Assert.True(Has("FromOne"));
    }

    [Fact]
    public void A_rebuild_holds_like_a_background_load_then_runs_in_the_same_scene_at_the_end_of_the_frame()
    {
        SceneManager.LoadScene("One");
        _engine.Step(0.02f);
        var scene = SceneManager.GetActiveScene();
        var kept = scene.Find("FromOne")!;
        var rebuilt = 0;
        _engine.Scenes.sceneRebuilt += _ => rebuilt++;
        var op = SceneManager.RebuildActiveSceneAsync(s =>
        {
            Assert.Same(scene, s);
            _ = new GameObject("Built");
        });
        op.allowSceneActivation = false;
        _engine.RunFor(1f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(Has("Built"));

        op.allowSceneActivation = true;
        _engine.Step(0.02f);

        Assert.True(op.isDone);
        Assert.Equal(1, rebuilt);
        Assert.Same(scene, SceneManager.GetActiveScene());
        Assert.True(Has("Built"));
        // A rebuild adds to the scene: objects already there survive it, unlike in a load.
        Assert.False(kept.IsDestroyed);
        Assert.True(_engine.TakeNextFrameAwaited());
    }

    [Fact]
    public void A_rebuild_asked_of_a_scene_that_a_load_replaces_never_runs()
    {
        SceneManager.LoadScene("One");
        _engine.Step(0.02f);
        var runs = 0;
        var op = SceneManager.RebuildActiveSceneAsync(_ => runs++);
        // Held, so this rebuild is still waiting when Two replaces One, while the next one is due
        // in the same frame as the load. Both count into runs, so zero rules out both.
        op.allowSceneActivation = false;
        SceneManager.RebuildActiveScene(_ => runs++);
        SceneManager.LoadScene("Two");
        _engine.Step(0.02f);
        op.allowSceneActivation = true;
        _engine.RunFor(0.5f);

        Assert.Equal(0, runs);
        Assert.True(Has("FromTwo"));
    }

    [Fact]
    public void A_rebuild_that_throws_is_a_diagnostic_and_the_scene_stays()
    {
        SceneManager.LoadScene("One");
        _engine.Step(0.02f);
        SceneManager.RebuildActiveScene(_ => throw new InvalidOperationException("broken"));
        _engine.Step(0.02f);
        // A further frame shows that the engine still steps after the failure and does not lose
        // the scene late.
        _engine.Step(0.02f);

        Assert.Equal("One", SceneManager.GetActiveScene().name);
        Assert.True(Has("FromOne"));
    }

    [Fact]
    public void Unknown_scene_is_a_diagnostic_not_a_crash()
    {
        SceneManager.LoadScene("Nowhere");
        _engine.Step(0.02f);
        Assert.Equal("", SceneManager.GetActiveScene().name);
    }
}
