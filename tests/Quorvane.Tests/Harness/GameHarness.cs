using System.Numerics;
using Quorvane.Account;
using Quorvane.Account.Local;
using Quorvane.Ads;
using Quorvane.Battle;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Sound;
using Quorvane.UI.Views;

namespace Quorvane.Tests.Harness;

/// <summary>
/// The real game, headless: engine, scenes, controller and interface, talking to the real game
/// server on loopback, with an in-memory store, a silent audio backend that keeps its voices and
/// scripted pointer input that goes through the same hit test as a player's mouse. Frames step at
/// the game's fixed frame time, and every reply arrives on the next frame, so runs repeat.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private static readonly TimeSpan ArrivalLimit = TimeSpan.FromSeconds(15);

    private readonly HttpDispatcher _http;
    private readonly List<string> _lines = new();

    /// <param name="firstStart">
    /// A player who never started: the consent page, no remembered account. Otherwise the player
    /// passed the age check before and the account signs in by itself, as on any later start.
    /// </param>
    public GameHarness(int seed = 1, MemoryPreferenceStore? store = null, AdvertSettings? adverts = null, Action<GameHarness>? beforeBoot = null,
        bool firstStart = false, bool autoPlay = false)
    {
        var server = SharedGameServer.Instance;
        Engine = TestRun.Start();
        _http = new HttpDispatcher(new HarnessClockStamp(Engine));
        // Files the game writes beside its store (exports) stay with this run and go with it.
        DataFolder = Path.Combine(Path.GetTempPath(), "qv-harness-data-" + Guid.NewGuid().ToString("N"));
        Engine.DataDirectory = DataFolder;
        Store = store ?? new MemoryPreferenceStore();
        Engine.Store = Store;
        Engine.Audio = Audio;
        Engine.Http = _http;
        Engine.Logging.Capture = line =>
        {
            lock (_lines)
                _lines.Add(line);
        };
        GameSession.Current.OpenID = "harness-" + Guid.NewGuid().ToString("N");
        PlatformFolder = Path.Combine(Path.GetTempPath(), "qv-harness-platform-" + Guid.NewGuid().ToString("N"));
        Platform = new LocalPlatformService(PlatformFolder);
        if (!firstStart)
        {
            new LocalAccount { OpenId = LoginIdentity.OpenID, Name = "harness", AgeVerified = true }.Write(PlatformFolder);
            // A device that has seen the game before has passed the consent page too.
            if (string.IsNullOrEmpty(Store.GetString(LoginControl.LoginStateKey, "")))
                Store.SetString(LoginControl.LoginStateKey, LoginControl.LoginOK);
        }
        EventSystem.Install(Engine, Input);
        beforeBoot?.Invoke(this);
        GameBoot.Install(new GameBootOptions
        {
            AppInfo = new AppInfoSettings
            {
                URL = server.BaseUrl,
                SignatureTag = server.Signature.Tag,
                SignatureNumber = server.Signature.Number,
                SignatureKey = server.Signature.Key,
            },
            RandomSeed = seed,
            AutoPlay = autoPlay,
            Adverts = adverts ?? new AdvertSettings(),
            PlatformService = Platform,
        });
    }

    public EngineRuntime Engine { get; }

    public MemoryPreferenceStore Store { get; }

    /// <summary>The local platform, remembering its account in <see cref="PlatformFolder"/>.</summary>
    public LocalPlatformService Platform { get; }

    public string PlatformFolder { get; }

    /// <summary>The run's data folder (its store itself is in memory).</summary>
    public string DataFolder { get; }

    public HeadlessAudioBackend Audio { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    /// <summary>Seconds per frame, as the game runs headless.</summary>
    public float FrameTime => Engine.FixedFrameTime;

    public UserControl Control => UserControl.Instance ?? throw new InvalidOperationException("The main controller is not up.");

    public UIControl Views => UIControl.Instance ?? throw new InvalidOperationException("The interface is not up.");

    public TipsView Tips => Views.GetView<TipsView>(ViewType.TipsView)!;

    public SmallGameView Panels => Views.GetView<SmallGameView>(ViewType.SmallGameView)!;

    /// <summary>The diagnostics written so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    public string ActiveScene => Engine.Scenes.activeScene.name;

    public void Step()
    {
        _http.WaitForArrivals(ArrivalLimit);
        Engine.Step(FrameTime);
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
            Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds)
                throw new TimeoutException($"Not reached within {maxSeconds} s: {what ?? "condition"}.");
            Step();
            elapsed += FrameTime;
        }
    }

    /// <summary>From boot to the battle scene with its interface and the game state set.</summary>
    public GameHarness StartToMain(float maxSeconds = 30f)
    {
        RunUntil(() => ActiveScene == MainScene.Name && UIControl.Instance is { IsDestroyed: false } && GameControl.Instance != null,
            maxSeconds, "the battle scene with its interface");
        // One more frame so every first frame (Start) of the scene has run.
        Step();
        return this;
    }

    public GameObject? Find(string path) => Engine.Scenes.activeScene.Find(path) ?? Engine.Scenes.persistentScene.Find(path);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Shown on screen: active all the way up.</summary>
    public bool IsShown(string path) => Find(path) is { activeInHierarchy: true };

    public string Text(string path) =>
        Get(path).GetComponent<Text>()?.text ?? throw new InvalidOperationException($"No label at '{path}'.");

    /// <summary>
    /// Clicks the centre of the object through the real hit test and runs the frame. Fails when
    /// something else lies on top there, naming it, because a player could not press it either.
    /// </summary>
    public void Click(string path) => Click(Get(path));

    public void Click(GameObject target)
    {
        var at = target.rectTransform?.WorldBounds().center ?? throw new InvalidOperationException($"'{target.name}' is not on the canvas.");
        var top = TopmostAt(at);
        if (top is null || !IsSelfOrBelow(top, target))
            throw new InvalidOperationException($"'{PathOf(target)}' is covered by '{(top is null ? "nothing" : PathOf(top))}'.");
        ClickAt(at);
    }

    /// <summary>Clicks a canvas point (1280x720, y up, origin lower-left) and runs the frame.</summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        Input.Click(canvasPoint);
        Step();
    }

    /// <summary>What a press at the point would hit now.</summary>
    public GameObject? TopmostAt(Vector2 canvasPoint)
    {
        var scene = new UiScene();
        scene.Collect(Engine);
        return scene.Raycast(canvasPoint)?.gameObject;
    }

    /// <summary>The toasts on screen now, as "title|message".</summary>
    public List<string> Toasts()
    {
        var result = new List<string>();
        var layer = Tips.transform;
        for (var i = 0; i < layer.childCount; i++)
        {
            var t = layer.GetChild(i);
            if (t.gameObject.name != nameof(TipsType.Information) || !t.gameObject.activeInHierarchy || t.gameObject.IsDestroyed)
                continue;
            var title = t.Find("Dialog title/Text")?.gameObject.GetComponent<Text>()?.text;
            var desc = t.Find("Desc")?.gameObject.GetComponent<Text>()?.text;
            result.Add(title + "|" + desc);
        }
        return result;
    }

    /// <summary>Names of the clips sounding now (muted ones left out), oldest first.</summary>
    public List<string> Heard() => Audio.Playing.Where(v => v.Volume > 0).Select(v => v.Clip.name).ToList();

    public static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t != null; t = t.parent)
            path = t.gameObject.name + "/" + path;
        return path;
    }

    public void Dispose()
    {
        // Everything this run made goes (its objects' OnDestroy runs); its game goes with the run.
        var roots = new List<GameObject>();
        Engine.Scenes.activeScene.GetRootGameObjects(roots);
        Engine.Scenes.persistentScene.GetRootGameObjects(roots);
        foreach (var root in roots)
            GameObject.Destroy(root);
        Engine.Step(FrameTime);
        _http.Dispose();
        Engine.Logging.Capture = null;
        TempFolders.Delete(DataFolder);
        TempFolders.Delete(PlatformFolder);
    }

    private static bool IsSelfOrBelow(GameObject hit, GameObject target)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            if (t.gameObject == target)
                return true;
        }
        return false;
    }
}
