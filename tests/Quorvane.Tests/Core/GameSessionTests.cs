/*
 * Checks that a component stays tied to the engine run it was created in, whichever run is current
 * later. Two runs are started one after the other, and the probe's session is compared before and
 * after the switch.
 */
using Quorvane.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Tests.Core;

public sealed class GameSessionTests
{
    /// <summary>
    /// Makes the component's Session readable from the tests.
    /// </summary>
    private sealed class Probe : GameBehaviour
    {
        public GameSession Game => Session;
    }

    private static (EngineRuntime Engine, GameSession Game) Run()
    {
        var engine = TestRun.Start();
        return (engine, GameSession.Of(engine));
    }

    [Fact]
    public void A_component_keeps_the_game_of_its_own_run_while_another_run_is_current_and_a_copy_takes_the_game_of_the_run_that_copied_it()
    {
        var first = Run();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        Assert.Same(first.Game, probe.Game);

        var second = Run();
        Assert.Same(second.Game, GameSession.Current);
        Assert.Same(first.Game, probe.Game);
        Assert.Same(first.Engine, probe.runtime);

        // The original belongs to the first run, but the copy is made while the second is current
        // and must take the second's engine and game.
        var copy = GameObject.Instantiate(probe.gameObject).GetComponent<Probe>()!;
        Assert.Same(second.Engine, copy.runtime);
        Assert.Same(second.Game, copy.Game);
        Assert.Same(first.Game, probe.Game);
    }

    [Fact]
    public void A_component_on_a_run_without_a_game_says_so_instead_of_reading_another_runs_game()
    {
        // This run's game exists so that a wrong lookup would have something to find. The bare
        // engine entered next has no game, and the probe must throw instead of falling back to the
        // earlier one.
        Run();
        using var bare = new EngineRuntime().Enter();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        var error = Assert.Throws<InvalidOperationException>(() => probe.Game);
        Assert.Contains("GameSession.Start", error.Message);
    }
}
