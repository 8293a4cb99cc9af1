/*
 * Follows tweens from creation to death with time moved by hand. Each test makes tweens through
 * the DO methods or Tweens.To, advances them with the engine's Step, then reads the target, the
 * handle or the callbacks. Expected values are start + (end - start) * eased progress, mostly with
 * a linear ease so that they are easy to work out. The engine's active and pooled counts show
 * whether finished tweens were really let go.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case starts an engine of its own. Exact
    /// counts, such as the two that KillAll returns, rely on no tween being left over from another
    /// case.
    /// </summary>
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private static Transform NewTransform(string name = "T") => new GameObject(name).transform;

    [Fact]
    public void Scale_follows_the_default_out_quad_and_lands_exactly_on_the_end()
    {
        var t = NewTransform();
        t.DOScale(3f, 1f);
        _engine.Step(0.5f);
        // Out-quad at half time gives 1 - (1 - 0.5)² = 0.75, so the scale stands at 1 + 2 * 0.75 =
        // 2.5.
        Assert.Equal(1f + 2f * 0.75f, t.localScale.X, 5);
        _engine.Step(0.5f);
        // Compared without a tolerance, because the last step must write the end value itself and
        // not a sum that only comes close.
        Assert.Equal(new Vector3(3f), t.localScale);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Moves_rotation_and_anchored_position_reach_their_targets()
    {
        var parent = NewTransform("P");
        parent.localPosition = new Vector3(10f, 0f, 0f);
        var child = GameObject.Create("C", parent).transform;
        child.DOMove(new Vector3(4f, 6f, 0f), 1f).SetEase(Ease.Linear);
        var spinner = NewTransform("S");
        spinner.DOLocalRotateZ(360f, 1f).SetEase(Ease.Linear);
        var rect = GameObject.CreateUI("R", null).rectTransform!;
        rect.DOAnchorPos(new Vector2(-50f, 20f), 1f);
        var local = NewTransform("L");
        local.DOLocalMove(new Vector3(1f, 2f, 3f), 1f);

        _engine.Step(0.5f);
        Assert.Equal(180f, spinner.localEulerAngles.Z, 4);   // through the values, not the short way
        _engine.Step(0.5f);

        Assert.Equal(new Vector3(4f, 6f, 0f), child.position);
        // The target was given in world space. The parent stands at x = 10, so the local x has to
        // be 4 - 10 = -6.
        Assert.Equal(new Vector3(-6f, 6f, 0f), child.localPosition);
        // The full turn reads back as 360 and is not wrapped to 0.
        Assert.Equal(360f, spinner.localEulerAngles.Z);
        Assert.Equal(new Vector2(-50f, 20f), rect.anchoredPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), local.localPosition);
    }

    [Fact]
    public void Completion_calls_on_complete_then_on_kill_once_and_ends_the_handle()
    {
        var calls = new List<string>();
        var t = NewTransform();
        var tween = t.DOScale(2f, 0.5f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        Assert.True(tween.IsActive);
        _engine.Step(0.25f);
        Assert.Empty(calls);
        _engine.Step(0.25f);
        // This step lies past the end of the tween and would add further entries if the callbacks
        // could run twice.
        _engine.Step(0.25f);
        Assert.Equal(new[] { "complete", "kill" }, calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Both rows are killed half way from 1 to 2. A plain kill leaves the scale at 1.5 and skips
    /// the completion callback, while a completing kill writes 2 and runs completion before the
    /// kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, "kill")]
    [InlineData(true, 2f, "complete,kill")]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedScale, string expectedCalls)
    {
        var calls = new List<string>();
        var t = NewTransform();
        var tween = t.DOScale(2f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _engine.Step(0.5f);
        tween.Kill(complete);
        // Time goes on after the kill, so a tween that was still running would move the scale away
        // from the expected value.
        _engine.Step(0.5f);
        Assert.Equal(expectedScale, t.localScale.X, 5);
        Assert.Equal(expectedCalls, string.Join(",", calls));
        Assert.False(tween.IsActive);
        tween.Kill(true);   // a second kill on a dead handle changes nothing
        Assert.Equal(expectedCalls, string.Join(",", calls));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reused_its_body()
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var old = a.DOScale(2f, 0.25f);
        // The tween ends in this step, and its body goes back to the pool, ready for the next
        // tween.
        _engine.Step(0.25f);
        Assert.False(old.IsActive);
        Assert.Equal(1, _engine.Tweens.PooledCount);

        var fresh = b.DOScale(5f, 1f).SetEase(Ease.Linear);
        Assert.Equal(0, _engine.Tweens.PooledCount);   // the same body serves the new tween
        // If the old handle still reached the shared body, the ease and the ten-second delay would
        // spoil the value checked below, and the callback would throw on completion.
        old.SetEase(Ease.InBack).SetDelay(10f).OnComplete(() => throw new InvalidOperationException());
        old.Kill();
        Assert.True(fresh.IsActive);
        // Both handles have pointed at the same body, so equality must rest on more than the body
        // alone.
        Assert.NotEqual(old, fresh);
        Assert.Null(old.Target);

        _engine.Step(0.5f);
        // Half way from 1 to 5 with the linear ease that the new handle set.
        Assert.Equal(3f, b.localScale.X, 5);
        _engine.Step(0.5f);
        Assert.Equal(5f, b.localScale.X);
    }

    [Fact]
    public void Delay_holds_the_tween_and_start_values_are_read_when_it_begins()
    {
        var t = NewTransform();
        t.DOScale(3f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _engine.Step(0.25f);
        Assert.Equal(Vector3.One, t.localScale);
        t.localScale = new Vector3(2f);   // changed while waiting: the tween starts from here
        // Uses up the rest of the 0.5 s delay exactly, so the tween has its start value but no
        // progress yet.
        _engine.Step(0.25f);
        _engine.Step(0.5f);
        // From 2 to 3, half way, is 2.5. A start value read at creation would have given 1 + 2 *
        // 0.5 = 2.
        Assert.Equal(2.5f, t.localScale.X, 5);
        _engine.Step(0.5f);
        Assert.Equal(3f, t.localScale.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 2.25f, 0f, 2f)]      // dead after two rounds, ends on the end value
    [InlineData(LoopType.Yoyo, 2, 2.25f, 0f, 0f)]         // back and forth ends at the start
    [InlineData(LoopType.Yoyo, 3, 1.5f, 1f, 1f)]          // half way back in round two
    [InlineData(LoopType.Restart, -1, 10.5f, 1f, 1f)]     // endless: half way through some round
    [InlineData(LoopType.Yoyo, -1, 11.5f, 1f, 1f)]        // endless yoyo: round 11 goes backwards
    public void Loops_repeat_or_swing_and_end_after_their_count(LoopType type, int loops, float seconds, float expectedAlive, float expectedX)
    {
        var t = NewTransform();
        t.localPosition = Vector3.Zero;
        var tween = t.DOLocalMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Steps of 0.25 are exact in binary, so the sum meets the requested time without drift.
        // For 2.25 s there are nine steps, one more than two rounds need, which shows that a
        // finished tween stays where it ended.
        for (var s = 0f; s < seconds; s += 0.25f)
            _engine.Step(0.25f);
        // The flag comes in as a number, where 1 means that the handle must still be active.
        Assert.Equal(expectedAlive == 1f, tween.IsActive);
        Assert.Equal(expectedX, t.localPosition.X, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_unscaled_ones()
    {
        var scaled = NewTransform("S");
        var unscaled = NewTransform("U");
        scaled.DOScale(2f, 1f).SetEase(Ease.Linear);
        unscaled.DOScale(2f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _engine.Time.timeScale = 0f;
        _engine.Step(0.5f);
        Assert.Equal(1f, scaled.localScale.X);
        Assert.Equal(1.5f, unscaled.localScale.X, 5);
        _engine.Time.timeScale = 2f;
        // At double speed 0.25 s counts as 0.5 s for the scaled tween, which goes from 1 to 1.5.
        // The unscaled one adds a plain 0.25 to its earlier 0.5 and reaches 1.75.
        _engine.Step(0.25f);
        Assert.Equal(1.5f, scaled.localScale.X, 5);
        Assert.Equal(1.75f, unscaled.localScale.X, 5);
    }

    [Fact]
    public void Kill_target_takes_the_object_and_its_components_and_destroy_does_it_too()
    {
        var go = new GameObject("A");
        var tint = go.AddComponent<Tint>();
        var other = NewTransform("B");
        var scale = go.transform.DOScale(2f, 1f);
        var fade = tint.DOFade(0f, 1f);
        var keep = other.DOScale(2f, 1f);
        Assert.True(Tweens.IsTweening(go));

        // Neither tween was made on the game object itself. The count of two shows that the kill
        // reaches the transform and the added component through their owner.
        Assert.Equal(2, Tweens.Kill(go));
        Assert.False(scale.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(keep.IsActive);

        var again = other.DOLocalMove(Vector3.One, 1f);
        GameObject.Destroy(other.gameObject);
        // The handles are read after a step, so destruction has until then to take the tweens
        // down.
        _engine.Step(0.1f);
        Assert.False(keep.IsActive);
        Assert.False(again.IsActive);
    }

    [Fact]
    public void A_tween_whose_component_was_destroyed_dies_quietly()
    {
        var go = new GameObject("A");
        var tint = go.AddComponent<Tint>();
        var fade = tint.DOFade(0f, 1f);
        GameObject.Destroy(tint);
        _engine.Step(0.1f);
        // Read after the step that follows the destruction. The comparison below then shows that
        // no later step writes to the dead component.
        var before = tint.color;
        _engine.Step(0.5f);
        Assert.False(fade.IsActive);
        Assert.Equal(before, tint.color);
    }

    [Fact]
    public void Colour_and_fade_tween_the_tint()
    {
        var go = new GameObject("A");
        var a = go.AddComponent<Tint>();
        // Two components of the same type share one object, so each tween has to stick to the
        // component it was started on.
        var b = go.AddComponent<Tint>();
        b.color = new Color(1f, 0f, 0f, 1f);
        a.DOColor(new Color(0f, 0f, 1f, 0.5f), 1f).SetEase(Ease.Linear);
        b.DOFade(0f, 1f).SetEase(Ease.Linear);
        _engine.Step(0.5f);
        Assert.Equal(0.5f, a.color.r, 5);
        Assert.Equal(0.75f, a.color.a, 5);
        // Only the alpha moves in a fade; the red set above must survive untouched.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), b.color);
        _engine.Step(0.5f);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), a.color);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), b.color);
    }

    [Fact]
    public void Float_to_drives_a_getter_setter_pair_and_a_throwing_callback_spares_the_rest()
    {
        var value = 10f;
        var other = NewTransform();
        // The exception is thrown inside the second step. It must not escape from Step, which
        // would fail the test, nor keep the other tween from running on to its end at two seconds.
        Tweens.To(() => value, v => value = v, 20f, 1f).SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException("boom"));
        other.DOScale(4f, 2f).SetEase(Ease.Linear);
        _engine.Step(0.5f);
        Assert.Equal(15f, value, 5);
        _engine.Step(0.5f);
        _engine.Step(1f);
        Assert.Equal(20f, value);
        Assert.Equal(4f, other.localScale.X);
    }

    [Fact]
    public void Punch_scale_swings_and_settles_on_the_scale_it_had()
    {
        var t = NewTransform();
        t.localScale = new Vector3(2f);
        t.DOPunchScale(new Vector3(0.5f), 1f, vibrato: 2, elasticity: 0.5f);
        _engine.Step(0.25f);
        Assert.Equal(2.5f, t.localScale.X, 4);            // peak of the first swing
        _engine.Step(0.5f);
        // This is 2 - 0.125 = 1.875, below the resting scale and a quarter as large as the first
        // swing of 0.5.
        Assert.Equal(2f - 0.5f * 0.5f * 0.5f, t.localScale.X, 4);   // smaller, damped swing back
        _engine.Step(0.25f);
        Assert.Equal(new Vector3(2f), t.localScale);
    }

    [Fact]
    public void Tweens_started_in_an_update_move_that_frame_and_kill_all_clears_everything()
    {
        var target = NewTransform("Target");
        var starter = new GameObject("Starter").AddComponent<Starter>();
        starter.Target = target;
        // The component's Start runs within this step and before the tweens are advanced, so the
        // new tween gets the whole half second and reaches 1.5.
        _engine.Step(0.5f);
        Assert.Equal(1.5f, target.localScale.X, 5);
        NewTransform("X").DOScale(2f, 5f);
        // The two are the starter's tween, which is only half done, and the five-second one just
        // made.
        Assert.Equal(2, Tweens.KillAll());
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    private sealed class Starter : Behaviour
    {
        public Transform? Target;

        /// <summary>
        /// Target has to be set before the first step. Adding the component does not run Start yet,
        /// which gives the test time to assign it.
        /// </summary>
        public override void Start() => Target!.DOScale(2f, 1f).SetEase(Ease.Linear);
    }
}
