/*
 * Starts the engine clock thirty days in and checks that small frames still add up. Every test
 * gets its own engine, calls StartAt before the first step and then moves time by hand. The last
 * test steps first, which leaves StartAt without effect.
 */
using System.Collections;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Tests.Timing;

/// <summary>An engine that has been running for a month still keeps time, at the game's own frame rates.</summary>
public sealed class LongRunClockTests
{
    /// <summary>
    /// 2,592,000 seconds. Floats lie 0.25 apart there, so a frame of 1/45 s added to a float clock
    /// would be rounded away.
    /// </summary>
    private const double Month = 30 * 86400.0;

    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private sealed class Host : Behaviour
    {
    }

    [Theory]
    [InlineData(45)]
    [InlineData(120)]
    public void Ten_seconds_of_frames_after_a_month_advance_the_clock_ten_seconds(int fps)
    {
        _engine.Time.StartAt(Month);
        var dt = 1f / fps;

        for (var i = 0; i < fps * 10; i++)
            _engine.Step(dt);

        Assert.Equal(Month + 10, _engine.Time.timeAsDouble, 3);
        Assert.Equal(Month + 10, _engine.Time.unscaledTimeAsDouble, 3);
        Assert.Equal((float)_engine.Time.timeAsDouble, Time.time);
    }

    [Fact]
    public void Waits_and_timed_destroys_end_on_time_after_a_month()
    {
        _engine.Time.StartAt(Month);
        var host = new GameObject("H").AddComponent<Host>();
        var doomed = new GameObject("Doomed");
        // Below any clock time, so it means that the wait has not resumed.
        var resumedAt = -1.0;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = Time.timeAsDouble;
        }
        host.StartCoroutine(Wait());
        GameObject.Destroy(doomed, 1f);

        // The checks fall at 0.45, 0.55 and 1.05 s, on either side of the 0.5 s wait and the 1 s
        // destroy.
        _engine.RunFor(0.45f);
        Assert.Equal(-1.0, resumedAt);
        _engine.RunFor(0.1f);
        Assert.InRange(resumedAt - Month, 0.5, 0.55);
        Assert.False(doomed.IsDestroyed);
        _engine.RunFor(0.5f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void The_clock_can_only_be_set_before_the_first_frame()
    {
        _engine.Step(0.5f);
        _engine.Time.StartAt(Month);
        Assert.Equal(0.5, _engine.Time.timeAsDouble, 6);
    }
}
