/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline and drives them as the
 * engine steps. The tests build sequences from linear tweens on fresh transforms, step the engine
 * by exact fractions of a second and compare the values with hand-worked ones. They also cover
 * looping, nesting, killing, and the refusal of a tween that is already running. The engine field
 * must be started before any tween is made, and nothing moves until Step is called.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private static Transform NewTransform(string name) => new GameObject(name).transform;

    [Fact]
    public void Append_join_interval_and_callbacks_follow_the_timeline()
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var c = NewTransform("C");
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(a.DOScale(3f, 1f).SetEase(Ease.Linear))                 // 0 .. 1
            .Join(b.DOLocalMove(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear))   // 0 .. 0.5
            .AppendInterval(0.5f)                                           // 1 .. 1.5
            .AppendCallback(() => log.Add("cb@" + _engine.Time.time))       // 1.5
            .Append(c.DOScale(2f, 1f).SetEase(Ease.Linear))                 // 1.5 .. 2.5
            .Insert(0.25f, c.DOLocalMove(new Vector3(0f, 8f, 0f), 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        // 1 + 0.5 + 1: only the appended parts add up here, because the joined and inserted tweens
        // end before the timeline does.
        Assert.Equal(2.5f, seq.Duration, 5);

        _engine.Step(0.5f);
        // At 0.5 s, a is halfway from 1 to 3, b has just arrived, and c, inserted at 0.25, is
        // halfway through its 0.5 s move to 8.
        Assert.Equal(2f, a.localScale.X, 5);
        Assert.Equal(4f, b.localPosition.X, 5);
        Assert.Equal(4f, c.localPosition.Y, 5);
        _engine.Step(0.5f);
        _engine.Step(0.25f);
        // Compared without tolerance, since a finished tween must land on its end value exactly.
        Assert.Equal(3f, a.localScale.X);
        Assert.Equal(1f, c.localScale.X);     // still waiting for its slot
        Assert.Empty(log);
        _engine.Step(0.25f);
        // The callback runs in the step that reaches 1.5, and the clock it reads already shows
        // that time.
        Assert.Equal(new[] { "cb@1.5" }, log);
        _engine.Step(0.5f);
        Assert.Equal(1.5f, c.localScale.X, 5);
        _engine.Step(0.5f);
        Assert.Equal(2f, c.localScale.X);
        Assert.Equal(new[] { "cb@1.5", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Two_steps_on_one_property_hand_over_at_the_seam()
    {
        var label = NewTransform("Label");
        // Starting from zero makes the first tween's values plain: 0.6 at half time and 1.2 at the
        // seam.
        label.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(label.DOScale(1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(label.DOScale(1f, 1f).SetEase(Ease.Linear));
        _engine.Step(0.25f);
        Assert.Equal(0.6f, label.localScale.X, 5);
        _engine.Step(0.25f);
        Assert.Equal(1.2f, label.localScale.X, 5);
        _engine.Step(0.5f);
        // Halfway from 1.2 to 1. The second tween takes its start from where the first ended, not
        // from the zero scale present when the sequence was built.
        Assert.Equal(1.1f, label.localScale.X, 5);
        _engine.Step(0.75f);   // past the end in one big frame
        Assert.Equal(1f, label.localScale.X);
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_holds_and_held_tweens_ignore_their_own_kill()
    {
        // Kill callbacks are logged here so that their order can be checked as well as their
        // number.
        var a = NewTransform("A");
        var killed = new List<string>();
        var inner = a.DOScale(3f, 1f).SetEase(Ease.Linear).OnKill(() => killed.Add("inner"));
        var seq = Tweens.Sequence().Append(inner).OnKill(() => killed.Add("seq"));
        _engine.Step(0.5f);
        inner.Kill();   // steered by the sequence
        Assert.True(inner.IsActive);
        seq.Kill();
        Assert.False(inner.IsActive);
        // The sequence reports its own kill before those of the tweens it holds.
        Assert.Equal(new[] { "seq", "inner" }, killed);
        _engine.Step(0.5f);
        // Still the halfway value: a plain kill neither completes the tween nor puts the scale
        // back.
        Assert.Equal(2f, a.localScale.X, 5);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
        // The sequence and its inner tween both go back to the pool.
        Assert.Equal(2, _engine.Tweens.PooledCount);
    }

    [Fact]
    public void Kill_with_complete_finishes_everything_inside()
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var done = 0;
        var seq = Tweens.Sequence()
            .Append(a.DOScale(3f, 1f))
            .Append(b.DOScale(5f, 1f))
            .OnComplete(() => done++);
        _engine.Step(0.25f);
        // Killed at 0.25 s, before the second tween has begun, yet both targets must reach their
        // end values and OnComplete must run once.
        seq.Kill(complete: true);
        Assert.Equal(3f, a.localScale.X);
        Assert.Equal(5f, b.localScale.X);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 0f, 2)]   // round two restarts from the start values
    [InlineData(LoopType.Yoyo, 2f, 0.5f, 1)]      // round two runs the timeline backwards
    public void Looping_sequences_replay_their_tweens(LoopType type, float expectedA, float expectedB, int expectedCalls)
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var calls = 0;
        Tweens.Sequence()
            .Append(a.DOLocalMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(b.DOLocalMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls++)
            .SetLoops(3, type);
        // One round lasts 2 s. Restart stands at 0.75 on the timeline, so a is at 1.5, b is back
        // at 0 and the callback at 0 has run twice. Yoyo stands at 2 - 0.75 = 1.25, so a is still
        // at 2, b is at 0.25 * 2 = 0.5 and the callback has not been reached again.
        for (var i = 0; i < 11; i++)   // 2.75 s: 0.75 s into the second round
            _engine.Step(0.25f);
        Assert.Equal(expectedA, a.localPosition.X, 4);
        Assert.Equal(expectedB, b.localPosition.X, 4);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_sequence_can_hold_a_sequence()
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var inner = Tweens.Sequence().AppendInterval(0.5f).Append(a.DOScale(2f, 0.5f).SetEase(Ease.Linear));
        var outer = Tweens.Sequence().Append(inner).Append(b.DOScale(3f, 1f).SetEase(Ease.Linear));
        // The inner sequence counts with its whole length, pause included: 0.5 + 0.5, then 1 for
        // b.
        Assert.Equal(2f, outer.Duration, 5);
        _engine.Step(0.75f);
        // 0.75 s is 0.25 s into the inner 0.5 s tween, so the scale is halfway from 1 to 2.
        Assert.Equal(1.5f, a.localScale.X, 5);
        _engine.Step(0.75f);
        Assert.Equal(2f, a.localScale.X);
        // At 1.5 s b is halfway from 1 to 3.
        Assert.Equal(2f, b.localScale.X, 5);
    }

    [Fact]
    public void A_tween_that_already_moved_stays_out_of_a_sequence_and_says_so()
    {
        var lines = new List<string>();
        _engine.Logging.Capture = lines.Add;
        var a = NewTransform("A");
        var running = a.DOScale(2f, 1f).SetEase(Ease.Linear);
        _engine.Step(0.5f);
        var seq = Tweens.Sequence().Append(running).AppendInterval(3f);
        // Only the interval counts; the refused tween adds nothing to the length.
        Assert.Equal(3f, seq.Duration, 5);
        Assert.Contains(lines, l => l.StartsWith("Sequence:", StringComparison.Ordinal));
        _engine.Step(0.5f);
        // One second of stepping in total finishes the tween on its own time, which shows that the
        // sequence never took it over.
        Assert.Equal(2f, a.localScale.X);   // it carried on by itself
        Assert.False(running.IsActive);
    }
}
