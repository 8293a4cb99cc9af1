using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class SelfHidingTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    /// <summary>Hides its own object the first time it wakes, as a panel that hands over to another does.</summary>
    private sealed class HidesOnAwake : Behaviour
    {
        public override void Awake() => gameObject.SetActive(false);
    }

    [Fact]
    public void An_object_hidden_by_its_own_awake_leaves_its_children_inactive_and_asleep()
    {
        var host = new GameObject("Host");
        var panel = GameObject.Create("Panel", host.transform);
        panel.SetActive(false);
        panel.AddComponent<HidesOnAwake>();
        var button = GameObject.Create("Button", GameObject.Create("View", panel.transform).transform);
        var journal = new List<string>();
        Recorder.Sink = journal;
        Recorder.NextTag = "b";
        button.AddComponent<Recorder>();

        panel.SetActive(true);
        _engine.Step(0.02f);

        Assert.False(panel.activeInHierarchy);
        Assert.False(button.transform.parent!.gameObject.activeInHierarchy);
        Assert.False(button.activeInHierarchy);
        Assert.Empty(journal);

        // Shown again (its Awake has run), the whole panel comes up as usual.
        panel.SetActive(true);
        Assert.True(button.activeInHierarchy);
        Assert.Equal(new[] { "b:Awake", "b:OnEnable" }, journal);
    }
}
