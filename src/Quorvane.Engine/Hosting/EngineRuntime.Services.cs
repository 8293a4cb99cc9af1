using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Net;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Hosting;

// The services of one run. The host (or a test) hands in the real ones before the game starts;
// until then a run keeps its progress in memory, plays nothing and measures text roughly.
public sealed partial class EngineRuntime
{
    private HttpDispatcher? _http;
    private IFontMetrics _fonts = new ApproximateFontMetrics();

    /// <summary>The key-value store of the run's progress.</summary>
    public IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    /// <summary>Where sounds play. Replacing it leaves the old voices to the old backend.</summary>
    public IAudioBackend Audio { get; set; } = new HeadlessAudioBackend();

    /// <summary>
    /// The run's HTTP dispatcher, made on first use. Replacing it does not dispose the previous one,
    /// and completions still queued there are no longer pumped.
    /// </summary>
    public HttpDispatcher Http
    {
        get => _http ??= new HttpDispatcher();
        set => _http = value;
    }

    /// <summary>The dispatcher if one was made or handed in; polling this makes none.</summary>
    public HttpDispatcher? HttpIfAny => _http;

    /// <summary>The particle buffers of bursts that have gone, for the next bursts.</summary>
    internal ParticleBuffers Particles { get; } = new();

    /// <summary>Sprites, clips and templates by resource path.</summary>
    public ResourceLibrary Content { get; } = new();

    /// <summary>How text is measured (the desktop's fonts once found).</summary>
    public IFontMetrics Fonts
    {
        get => _fonts;
        set => _fonts = value ?? throw new ArgumentNullException(nameof(value));
    }

    // This is the one seeded source the game's GameRandom forwards to, so it alone may hold a plain Random.
#pragma warning disable RS0030
    /// <summary>The run's one random source.</summary>
    public System.Random Random { get; private set; } = new();

    /// <summary>Who hears the developer log of this run.</summary>
    public LogListeners Logging { get; } = new();

    /// <summary>The run's event system (input first in the frame, draw list last), once installed.</summary>
    public EventSystem? Events { get; internal set; }

    // Counts that move when the shape of this run's scenes or its canvas groups change (see
    // HierarchyVersion and CanvasGroup); what is derived from them keeps the count it was built at.
    internal long HierarchyCount;
    internal long InteractionCount;

    /// <summary>The game's state of this run, handed in by the game at its start; the engine does not look inside.</summary>
    public object? Game { get; set; }

    /// <summary>Seeds the random source: the same seed repeats a run.</summary>
    public void SeedRandom(int seed) => Random = new System.Random(seed);
#pragma warning restore RS0030
}
