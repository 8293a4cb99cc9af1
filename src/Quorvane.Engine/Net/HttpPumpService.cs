using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Net;

/// <summary>Delivers the arrived HTTP completions at the start of each frame, before the game's Update.</summary>
public sealed class HttpPumpService : IFrameService
{
    public void OnFrame(EngineRuntime runtime) => HttpService.Pump();

    /// <summary>Nothing to make durable: requests are fire-and-forget.</summary>
    public void Flush()
    {
    }
}
