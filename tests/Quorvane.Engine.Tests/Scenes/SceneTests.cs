/*
 * Exercises scene loading through the static SceneManager against an EngineRuntime that is started
 * for each test. Scenes are registered as builder callbacks, a load is requested, and nothing
 * changes until the engine is stepped, so nearly every check sits after a Step. The tests follow
 * which objects die with the old scene, which persist or are handed back to the new one, and how a
 * background load waits for permission to activate.
 */
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Tests.Scenes;

public sealed class SceneTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is already started when
    /// the scenes are registered.
    /// </summary>
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    public SceneTests()
    {
        SceneManager.Register("One", _ => new GameObject("FromOne"));
        SceneManager.Register("Two", _ => new GameObject("FromTwo"));
    }

    /// <summary>
    /// Asks whichever scene is active at the moment of the call, so the same name can give
    /// different answers before and after a Step.
    /// </summary>
    private static bool Has(string name) => SceneManager.GetActiveScene().Find(name) is not null;

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        SceneManager.LoadScene("One");
        // LoadScene only files the request; the builder has not run yet, so its object cannot be
        // found until the frame is stepped.
        Assert.False(Has("FromOne"));
        _engine.Step(0.02f);
        Assert.True(Has("FromOne"));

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
        // Steps once with no load requested to show that an ordinary frame leaves the flag down.
        _engine.Step(0.02f);
        Assert.False(_engine.TakeNextFrameAwaited());

        SceneManager.LoadScene("One");
        _engine.Step(0.02f);
        Assert.True(_engine.TakeNextFrameAwaited());
        // Taking the flag also clears it, so a second call within the same frame returns false.
        Assert.False(_engine.TakeNextFrameAwaited());
        _engine.Step(0.02f);
        Assert.False(_engine.TakeNextFrameAwaited());
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("One");
        op.allowSceneActivation = false;
        // A full second of frames passes, yet progress stays at 0.9 and the builder is held back;
        // one Step after permission finishes the load.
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
    public void A_kept_root_survives_one_load_awake_where_the_builder_takes_it_back_and_dies_when_it_does_not()
    {
        GameObject? kept = null;
        var takeBack = true;
        // The builder captures both variables, so each load sees their current values. Load one
        // finds kept null and creates the object, load two takes it back, and load three, with
        // takeBack false, creates a new one.
        SceneManager.Register("Round", _ =>
        {
            new GameObject("Before");
            if (takeBack && kept is not null)
                Assert.True(SceneManager.MoveToActiveScene(kept));
            else
                kept = new GameObject("Kept");
            new GameObject("After");
        });
        SceneManager.LoadScene("Round");
        _engine.Step(0.02f);
        // Holds on to the first object, because the third load makes the builder point kept at a
        // different one.
        var first = kept!;
        var child = new GameObject("Child");
        child.transform.SetParent(first.transform);

        SceneManager.KeepThroughNextLoad(first);
        SceneManager.LoadScene("Round");
        _engine.Step(0.02f);

        var roots = new List<GameObject>();
        SceneManager.GetActiveScene().GetRootGameObjects(roots);
        // The returned object takes its place in builder order, between the two created around it.
        // Child is absent because it is not a root.
        Assert.Equal(["Before", "Kept", "After"], roots.Select(r => r.name));
        Assert.Same(first, roots[1]);
        Assert.True(child.activeInHierarchy);
        // Taken back without being kept again: not to be taken twice.
        Assert.False(SceneManager.MoveToActiveScene(first));

        takeBack = false;
        SceneManager.KeepThroughNextLoad(first);
        SceneManager.LoadScene("Round");
        _engine.Step(0.02f);
        Assert.True(first.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The object that was not taken back must not linger in the persistent scene either.
        Assert.Equal(0, _engine.Scenes.persistentScene.rootCount);
    }

    [Fact]
    public void A_kept_child_leaves_its_parent_as_the_load_comes_and_is_taken_back_whole()
    {
        GameObject? kept = null;
        GameObject? taken = null;
        SceneManager.Register("Field", _ =>
        {
            var holder = new GameObject("Holder");
            // On the first load kept is null, so only Holder is built. Afterwards taken is set
            // only if the move succeeded, which the test checks later.
            if (kept is not null && SceneManager.MoveToActiveScene(kept))
            {
                kept.transform.SetParent(holder.transform);
                taken = kept;
            }
        });
        SceneManager.LoadScene("Field");
        _engine.Step(0.02f);
        var holder = SceneManager.GetActiveScene().Find("Holder")!;
        var lane = new GameObject("Lane");
        lane.transform.SetParent(holder.transform);
        new GameObject("Bolt").transform.SetParent(lane.transform);
        var doomed = new GameObject("Doomed");
        doomed.transform.SetParent(holder.transform);

        kept = lane;
        SceneManager.KeepThroughNextLoad(lane);
        // Until the load, it is where it was.
        _engine.Step(0.02f);
        Assert.Same(holder.transform, lane.transform.parent);
        SceneManager.LoadScene("Field");
        _engine.Step(0.02f);

        Assert.True(holder.IsDestroyed);
        Assert.True(doomed.IsDestroyed);
        Assert.Same(lane, taken);
        Assert.False(lane.IsDestroyed);
        Assert.Same(SceneManager.GetActiveScene().Find("Holder")!.transform, lane.transform.parent);
        // Bolt was never kept by name; it survives because it hangs below Lane.
        Assert.Equal(1, lane.transform.childCount);
        Assert.True(lane.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.Equal(0, _engine.Scenes.persistentScene.rootCount);
    }

    [Fact]
    public void Unknown_scene_is_a_diagnostic_not_a_crash()
    {
        // No builder has this name, so the Step must return without throwing and the active scene
        // must not take the requested name.
        SceneManager.LoadScene("Nowhere");
        _engine.Step(0.02f);
        Assert.Equal("", SceneManager.GetActiveScene().name);
    }
}
