using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Engine.Hosting;

/// <summary>
/// One run of the engine: the object world, the clocks, the per-frame order of work and the
/// services a run talks to the outside through (store, audio, HTTP, content, fonts, random, log).
/// The static facades (Time, SceneManager, PlayerPrefs ...) read <see cref="Current"/>, which is
/// the runtime started or entered on this flow of work: parallel runs each see their own.
/// </summary>
public sealed partial class EngineRuntime
{
    // Flows into the tasks and threads a run starts (HTTP transfers, a render thread), so their
    // log lines and lookups reach the run that started them.
    private static readonly AsyncLocal<EngineRuntime?> Ambient = new();

    private readonly List<IFrameService> _earlyServices = new();
    private readonly List<IFrameService> _lateServices = new();
    private bool _paused;
    private bool _nextFrameAwaited;

    public EngineRuntime(IRealClock? clock = null, IApplicationHost? host = null)
    {
        Time = new EngineTime(clock ?? new SimulatedClock());
        Host = host ?? new HeadlessApplicationHost();
        Lifecycle = new Lifecycle();
        Coroutines = new CoroutineScheduler();
        Destroyer = new Destroyer();
        Scenes = new SceneDirector();
        Tweens = new TweenManager();
        Dissolve = new ScreenDissolve(Time);
        // Every run needs its HTTP replies delivered and its sound clocks moving, headless tests included.
        AddEarlyService(new HttpPumpService());
        AddEarlyService(new AudioFrameService());
    }

    /// <summary>The running engine of this flow of work. Tests start a fresh one per case.</summary>
    public static EngineRuntime Current => Ambient.Value ?? throw NoRuntime();

    /// <summary>The running engine, or null where none was started (a line logged before start).</summary>
    public static EngineRuntime? CurrentOrNull => Ambient.Value;

    /// <summary>Makes a fresh runtime current (a new run or a new test).</summary>
    public static EngineRuntime Start(IRealClock? clock = null, IApplicationHost? host = null)
    {
        var runtime = new EngineRuntime(clock, host);
        Ambient.Value = runtime;
        return runtime;
    }

    /// <summary>Makes this runtime current until the scope ends; the one before comes back then.</summary>
    public RuntimeScope Enter()
    {
        var previous = Ambient.Value;
        if (!ReferenceEquals(previous, this))
            Ambient.Value = this;
        return new RuntimeScope(previous, this);
    }

    internal static void Restore(EngineRuntime? previous, EngineRuntime entered)
    {
        if (!ReferenceEquals(previous, entered))
            Ambient.Value = previous;
    }

    private static InvalidOperationException NoRuntime() =>
        new("No engine runtime runs here: start one with EngineRuntime.Start (a test starts its own).");

    public EngineTime Time { get; }
    public IApplicationHost Host { get; set; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal Destroyer Destroyer { get; }
    public SceneDirector Scenes { get; }
    public TweenManager Tweens { get; }

    /// <summary>The picture held over the next frames while it dissolves into them (a reset of the field).</summary>
    public ScreenDissolve Dissolve { get; }

    public int TargetFrameRate { get; set; } = 45;
    public int VSyncCount { get; set; }
    public bool RunInBackground { get; set; } = true;
    public int SleepTimeout { get; set; }
    public ThreadPriority BackgroundLoadingPriority { get; set; } = ThreadPriority.Normal;
    public int AsyncUploadTimeSlice { get; set; } = 2;
    public int AsyncUploadBufferSize { get; set; } = 16;

    /// <summary>The game's version, as the build states it.</summary>
    public string Version { get; set; } = Application.BuildNumber();

    /// <summary>Whether the window has the keyboard (always, without one).</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Diagnostics stay on whatever the game asks (the --log option).</summary>
    public bool ForceLog { get; set; }

    /// <summary>Frames per second the host paces to (60 for none given); the host hears of it at once.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond <= 0 ? 60 : framesPerSecond;
        Host.ApplyFrameSettings(TargetFrameRate, VSyncCount);
    }

    public void SetVSyncCount(int count)
    {
        VSyncCount = count;
        Host.ApplyFrameSettings(TargetFrameRate, VSyncCount);
    }

    /// <summary>Whether developer log lines are written (the game switches them off; --log wins).</summary>
    public void SetLogEnabled(bool enabled) => Logging.Enabled = enabled || ForceLog;

    /// <summary>
    /// The window in canvas units: the 1280x720 field where it sits letter-boxed, widened on the
    /// long side to the window's shape. Roots of the interface lay out against it.
    /// </summary>
    public Rect CanvasArea { get; private set; } = RectTransform.CanvasRect;

    /// <summary>
    /// How much larger every label reads than it was laid out (1 as designed, 1.5 the largest the
    /// interface takes). A label grows only as far as its box holds it, never below its own size.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The window took another shape: every root of the interface lays out against the new area.</summary>
    public void SetCanvasArea(Rect area)
    {
        if (area == CanvasArea)
            return;
        CanvasArea = area;
        MarkRoots(Scenes.activeScene);
        MarkRoots(Scenes.persistentScene);
    }

    private static void MarkRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].transform is RectTransform rt)
                rt.OnCanvasAreaChanged();
    }

    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "Quorvane");

    public bool QuitRequested { get; private set; }

    public bool IsPaused => _paused;

    /// <summary>Fixed frame time for headless runs: one frame at the target rate.</summary>
    public float FixedFrameTime => 1f / Math.Max(1, TargetFrameRate);

    /// <summary>
    /// Work waits for the next frame (a scene just loaded and its objects start then; an answer is
    /// due on it): a host that paces its frames starts that one at once instead of at its turn.
    /// </summary>
    public void AwaitNextFrame() => _nextFrameAwaited = true;

    /// <summary>For the host's pacing: whether the next frame is awaited, clearing the request.</summary>
    public bool TakeNextFrameAwaited()
    {
        var awaited = _nextFrameAwaited;
        _nextFrameAwaited = false;
        return awaited;
    }

    /// <summary>Runs before the game's Update (input, HTTP completions).</summary>
    public void AddEarlyService(IFrameService service) => _earlyServices.Add(service);

    /// <summary>Runs after the frame's game work (store flushing, drawing collection).</summary>
    public void AddLateService(IFrameService service) => _lateServices.Add(service);

    public void RemoveService(IFrameService service)
    {
        _earlyServices.Remove(service);
        _lateServices.Remove(service);
    }

    /// <summary>Runs one frame covering <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        // A frame runs as this runtime; where none was current, this one stays current after it.
        var previous = Ambient.Value;
        if (!ReferenceEquals(previous, this))
            Ambient.Value = this;
        try
        {
            Time.BeginFrame(unscaledDeltaTime);
            RunServices(_earlyServices);
            Scenes.StepBackground();
            Lifecycle.RunUpdate();
            Coroutines.Step();
            Tweens.Step(Time.deltaTime, Time.unscaledDeltaTime);
            Lifecycle.RunLateUpdate();
            Destroyer.ProcessDue();
            Scenes.ProcessLoads();
            Lifecycle.Compact();
            RunServices(_lateServices);
            Time.EndFrame();
        }
        finally
        {
            if (previous is not null && !ReferenceEquals(previous, this))
                Ambient.Value = previous;
        }
    }

    /// <summary>Steps whole frames at the fixed frame time until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds)
    {
        var dt = FixedFrameTime;
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (var i = 0; i < frames && !QuitRequested; i++)
            Step(dt);
    }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));
        if (paused)
            FlushServices();
    }

    /// <summary>Game or window asked to quit: tell everyone, make the stores durable.</summary>
    public void RequestQuit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Lifecycle.Broadcast(b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        FlushServices();
        Host.Quit();
    }

    private void FlushServices()
    {
        FlushAll(_earlyServices);
        FlushAll(_lateServices);
    }

    private static void FlushAll(List<IFrameService> services)
    {
        for (var i = 0; i < services.Count; i++)
        {
            try
            {
                services[i].Flush();
            }
            catch (Exception e)
            {
                Log.Error($"Flush of {services[i].GetType().Name} failed: {e.Message}");
            }
        }
    }

    private void RunServices(List<IFrameService> services)
    {
        for (var i = 0; i < services.Count; i++)
        {
            try
            {
                services[i].OnFrame(this);
            }
            catch (Exception e)
            {
                Log.Error($"{services[i].GetType().Name} failed: {e.Message}");
            }
        }
    }
}
