using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Audio;

/// <summary>Static access to the running game's audio backend (<see cref="EngineRuntime.Audio"/>).</summary>
public static class AudioSystem
{
    /// <summary>Silent unless the host installs a real one.</summary>
    public static IAudioBackend Backend => EngineRuntime.Current.Audio;
}
