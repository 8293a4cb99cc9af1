namespace Quorvane.Engine.Hosting;

/// <summary>While it lasts, an entered runtime is current; disposing brings back the one before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly EngineRuntime? _previous;
    private readonly EngineRuntime _entered;

    internal RuntimeScope(EngineRuntime? previous, EngineRuntime entered)
    {
        _previous = previous;
        _entered = entered;
    }

    public void Dispose() => EngineRuntime.Restore(_previous, _entered);
}
