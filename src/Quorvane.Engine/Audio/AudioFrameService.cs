using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Audio;

/// <summary>Advances the audio backend once per frame by the unscaled frame time: sound ignores the time scale.</summary>
public sealed class AudioFrameService : IFrameService
{
    public void OnFrame(EngineRuntime runtime) => AudioSystem.Backend.Update(runtime.Time.unscaledDeltaTime);

    public void Flush()
    {
    }
}
