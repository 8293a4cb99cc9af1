/*
 * Checks how coroutines started on a behaviour advance as the engine is stepped. StartCoroutine
 * runs the body to its first yield at once, and later parts run inside Step or RunFor, so the
 * tests alternate between advancing the engine and looking at what the iterator has recorded. They
 * cover frame, game-time, condition, nested and real-time waits, and the end of a sequence when
 * its object goes.
 */
using System.Collections;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Tests.Objects;

public sealed class CoroutineTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void Sequence_runs_to_first_yield_at_once_and_waits_game_seconds()
    {
        var host = new GameObject("H").AddComponent<Host>();
        var steps = new List<string>();
        IEnumerator Run()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("frame");
            yield return new WaitForSeconds(1f);
            steps.Add("second");
        }
        host.StartCoroutine(Run());
        Assert.Equal(new[] { "begin" }, steps);
        _engine.Step(0.1f);
        Assert.Equal(2, steps.Count);
        // The one-second wait starts in the step that ends at 0.1 s, so it is due at about 1.1 s.
        // This run stops at 1.0 s, and the next one reaches 1.2 s.
        _engine.RunFor(0.9f);
        Assert.Equal(2, steps.Count);
        _engine.RunFor(0.2f);
        Assert.Equal("second", steps[^1]);
    }

    [Fact]
    public void Nested_sequences_and_conditions_complete_in_order()
    {
        var host = new GameObject("H").AddComponent<Host>();
        var flag = false;
        var steps = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitUntil(() => flag);
            steps.Add("inner");
        }
        IEnumerator Outer()
        {
            // Yielding another iterator holds this one until the inner one has finished, which
            // puts "inner" ahead of "outer".
            yield return Inner();
            steps.Add("outer");
        }
        host.StartCoroutine(Outer());
        _engine.RunFor(1f);
        Assert.Empty(steps);
        flag = true;
        _engine.RunFor(0.1f);
        Assert.Equal(new[] { "inner", "outer" }, steps);
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_hidden_or_destroyed()
    {
        var go = new GameObject("H");
        var host = go.AddComponent<Host>();
        var ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.StartCoroutine(Count());
        _engine.RunFor(0.1f);
        var seen = ticks;
        go.SetActive(false);
        // Hiding ends the sequence for good. Showing the object again does not resume it, so the
        // count stays where it was.
        go.SetActive(true);
        _engine.RunFor(0.5f);
        Assert.Equal(seen, ticks);

        host.StartCoroutine(Count());
        GameObject.Destroy(go);
        _engine.RunFor(0.5f);
        // One tick comes from StartCoroutine running to the first yield. The other comes from the
        // next frame, because Destroy takes effect only at that frame's end.
        Assert.Equal(seen + 2, ticks);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var host = new GameObject("H").AddComponent<Host>();
        var done = false;
        IEnumerator Run()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            done = true;
        }
        // A zero scale freezes game time at 0, so only a wait that does not use game time can
        // finish in the 0.6 s run.
        _engine.Time.timeScale = 0f;
        host.StartCoroutine(Run());
        _engine.RunFor(0.6f);
        Assert.True(done);
        Assert.Equal(0f, Time.time);
    }
}
