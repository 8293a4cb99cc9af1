namespace Quorvane.Engine.Audio;

/// <summary>Static access to the running game's audio backend.</summary>
public static class AudioSystem
{
    /// <summary>Silent unless the host installs a real one. Replacing it leaves the old voices to the old backend.</summary>
    public static IAudioBackend Backend { get; set; } = new HeadlessAudioBackend();
}
