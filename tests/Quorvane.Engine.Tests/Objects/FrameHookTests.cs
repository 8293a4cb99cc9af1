using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

/// <summary>The frame skips behaviours with no Update or LateUpdate of their own; everyone else keeps their calls and order.</summary>
public sealed class FrameHookTests
{
    private static readonly List<string> Calls = new();

    private class Ticker : Behaviour
    {
        public string Tag = "";
        public override void Update() => Calls.Add(Tag + ":Update");
    }

    // Gets its Update from its base class only.
    private sealed class InheritedTicker : Ticker
    {
    }

    private sealed class LateOnly : Behaviour
    {
        public string Tag = "";
        public override void LateUpdate() => Calls.Add(Tag + ":Late");
    }

    private sealed class PauseOnly : Behaviour
    {
        public override void OnApplicationPause(bool paused) => Calls.Add("pause:" + paused);
    }

    public FrameHookTests()
    {
        EngineRuntime.Start();
        Calls.Clear();
    }

    [Fact]
    public void Updates_run_for_overriding_and_inheriting_types_in_enable_order()
    {
        var engine = EngineRuntime.Current;
        var go = new GameObject("A");
        var a = go.AddComponent<Ticker>();
        a.Tag = "a";
        go.AddComponent<LateOnly>().Tag = "late";
        var b = go.AddComponent<InheritedTicker>();
        b.Tag = "b";
        go.AddComponent<PauseOnly>();
        engine.Step(0.02f);
        Assert.Equal(new[] { "a:Update", "b:Update", "late:Late" }, Calls);

        // Re-enabling moves a behaviour behind the others, as before.
        a.enabled = false;
        a.enabled = true;
        Calls.Clear();
        engine.Step(0.02f);
        Assert.Equal(new[] { "b:Update", "a:Update", "late:Late" }, Calls);

        a.enabled = false;
        Calls.Clear();
        engine.Step(0.02f);
        engine.SetPaused(true);
        Assert.Equal(new[] { "b:Update", "late:Late", "pause:True" }, Calls);
    }
}
