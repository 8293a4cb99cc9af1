using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>Late frame service: collects the canvases after the frame's work so the renderer draws the final state.</summary>
public sealed class UiDrawCollector : IFrameService
{
    private readonly UiScene _scene;

    public UiDrawCollector(UiScene scene) => _scene = scene;

    public void OnFrame(EngineRuntime runtime) => _scene.Collect(runtime);

    public void Flush()
    {
    }
}
