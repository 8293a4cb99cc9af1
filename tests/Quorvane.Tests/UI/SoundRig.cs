using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Tests.Config;
using Quorvane.UI.Sound;

namespace Quorvane.Tests.UI;

/// <summary>A fresh engine with the filled tables, a save and the sound controller on a silent backend that keeps its voices.</summary>
internal sealed class SoundRig : IDisposable
{

    public SoundRig()
    {
        Engine = TestRun.Start();
        Engine.Audio = Audio;
        GameSession.Current.Links = new UserControlLinks();
        Config = new ConfigFixture();
        Feel = FeelControl.Create();
        Engine.Step(1f / 45f);
    }

    public EngineRuntime Engine { get; }

    public HeadlessAudioBackend Audio { get; } = new();

    public ConfigFixture Config { get; }

    public FeelControl Feel { get; }

    public AudioSource Source(FeelManagerType type) => Feel.GetStackFeedback(type).GetComponent<AudioSource>()!;

    /// <summary>Names of the clips sounding now, oldest first.</summary>
    public List<string> Heard() => Audio.Playing.Where(v => v.Volume > 0).Select(v => v.Clip.name).ToList();

    public void Dispose()
    {
        GameObject.Destroy(Feel.gameObject);
        Engine.Step(1f / 45f);
        Config.Dispose();
    }
}
