/*
 * Checks that an exception thrown by one behaviour's Awake or Update is logged once and does not
 * stop the others. Log lines are captured into a list, three objects are created, and after a
 * short run the update counts are compared.
 */
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class FaultyBehaviourTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();
    private readonly List<string> _lines = new();

    /// <summary>
    /// The capture must be in place before a component is added, because Awake runs inside
    /// AddComponent and its failure is logged there.
    /// </summary>
    public FaultyBehaviourTests() => _engine.Logging.Capture = _lines.Add;

    private sealed class ThrowsInAwake : Behaviour
    {
        public override void Awake() => throw new InvalidOperationException("broken awake");
    }

    private sealed class ThrowsOnce : Behaviour
    {
        public int Updates;

        public override void Update()
        {
            // Counting before the throw includes the failed call, so this total can be compared
            // directly with that of the healthy Counter.
            Updates++;
            if (Updates == 1)
                throw new InvalidOperationException("broken update");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;

        public override void Update() => Updates++;
    }

    [Fact]
    public void A_throwing_behaviour_gives_one_diagnostic_and_the_frame_goes_on()
    {
        new GameObject("A").AddComponent<ThrowsInAwake>();
        var flaky = new GameObject("B").AddComponent<ThrowsOnce>();
        var healthy = new GameObject("C").AddComponent<Counter>();

        _engine.RunFor(0.1f);

        Assert.Single(_lines, l => l.Contains("broken awake"));
        Assert.Single(_lines, l => l.Contains("broken update"));
        Assert.True(flaky.Updates > 1);
        Assert.Equal(flaky.Updates, healthy.Updates);
    }
}
