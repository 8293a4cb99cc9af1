namespace Quorvane.Engine.Hosting;

/// <summary>A service the frame loop calls once per frame (HTTP completions, store flushing).</summary>
public interface IFrameService
{
    void OnFrame(EngineRuntime runtime);

    /// <summary>App paused or quitting: make everything durable now.</summary>
    void Flush();
}
