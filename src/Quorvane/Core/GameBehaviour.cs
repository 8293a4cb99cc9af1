using Quorvane.Engine.Objects;

namespace Quorvane.Core;

/// <summary>
/// A component of the game: it reaches the controllers, the config and the interface through the
/// game of the engine run that made it, looked up once, never through the static Instance members.
/// </summary>
public abstract class GameBehaviour : Behaviour
{
    private GameSession? _session;

    /// <summary>The game this component plays in.</summary>
    protected GameSession Session => _session ??= GameSession.Of(runtime);

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy looks up the game of the run that made it.
        _session = null;
    }
}
