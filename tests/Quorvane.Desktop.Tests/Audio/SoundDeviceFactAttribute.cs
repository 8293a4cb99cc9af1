using Raylib_cs;

namespace Quorvane.Desktop.Tests.Audio;

/// <summary>A fact that needs a real sound device; skipped, with the reason, where there is none.</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Available = new(() =>
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (ready)
            Raylib.CloseAudioDevice();
        return ready;
    });

    public SoundDeviceFactAttribute()
    {
        if (!Available.Value)
            Skip = "no sound device on this machine";
    }
}
