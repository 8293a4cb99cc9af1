using Quorvane.Engine;

namespace Quorvane.Desktop.Window;

/// <summary>Draws nothing but the cleared frame; used when no drawing backend is available.</summary>
internal sealed class ClearOnlyRenderer : IFrameRenderer
{
    public void Draw(EngineRuntime runtime, Letterbox letterbox)
    {
    }

    public void Dispose()
    {
    }
}
