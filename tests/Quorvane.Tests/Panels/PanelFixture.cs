/*
 * Sets up the surroundings of the production panel in its constructor and then drives them by
 * fixed frames. The order matters: engine, store and input come first, then the configuration,
 * then the caller's changes, and only then the field and the view. Click, Run and StartField all
 * advance time through Step, so nothing moves between calls. The battle hooks are static, so they
 * are reset both before the build and on disposal.
 */
using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels;
using Quorvane.Panels.Layout;
using Quorvane.Tests.Config;

namespace Quorvane.Tests.Panels;

/// <summary>
/// A headless engine with the filled tables, a fresh save, the scene anchor with the real battle
/// field and the production panel on a canvas; presses go through a scripted pointer.
/// </summary>
internal sealed class PanelFixture : IDisposable
{
    public const float Frame = 1f / 45f;


    /// <summary>
    /// The callback runs once the records exist but before the view is built, so a test can set
    /// values that the panel must find when it is first shown.
    /// </summary>
    public PanelFixture(Action<PanelFixture>? beforeBuild = null)
    {
        Engine = TestRun.Start();
        Engine.Store = new MemoryPreferenceStore();
        // A fixed seed makes random choices repeat from run to run.
        GameRandom.Seed(11);
        Input = new ScriptedInputSource();
        EventSystem.Install(Engine, Input);
        GameSession.Current.Links = new UserControlLinks { LoadScene = _ => { } };
        UserControl.Links.ShowInformationError += Tips.Add;
        BattleHooks.Reset();
        Config = new ConfigFixture();
        beforeBuild?.Invoke(this);
        // The controller is not a scene object here; this gives it its frame update, so ticks pass.
        new GameObject("ControllerFrames").AddComponent<ControllerFrames>().Control = Config.Control;
        var anchor = new GameObject("GameControl");
        anchor.AddComponent<GameControl>();
        Field = BattleFieldLayout.Build(anchor.transform);
        Canvas = Ui.Root("Canvas");
        View = CraftingViewLayout.Build(Canvas.transform);
        View.Show(true);
        Step();
        View.Show(true);
        Step();
    }

    public EngineRuntime Engine { get; }

    public ScriptedInputSource Input { get; }

    public ConfigFixture Config { get; }

    public BattleFieldObjects Field { get; }

    public GameObject Canvas { get; }

    public CraftingView View { get; }

    public List<string> Tips { get; } = new();

    public SavedData Saved => Config.Saved;

    public CoinData Coins => Config.Coins;

    public BuildingData Kind(int id) => Coins.BuildingDatas[id];

    public GameObject Row(int id) => View.m_DicObj[id];

    /// <summary>
    /// Gives null for a missing path, whereas TextAt and Visible fail on one.
    /// </summary>
    public GameObject? Find(string pathUnderView) => View.m_View!.transform.Find(pathUnderView)?.gameObject;

    public string TextAt(GameObject under, string path) => under.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Takes the parents into account: an active object under a hidden one is not visible.
    /// </summary>
    public bool Visible(GameObject under, string path) => under.transform.Find(path)!.gameObject.activeInHierarchy;

    /// <summary>Presses a control through the pointer and lets the frame handle it.</summary>
    public void Click(GameObject go)
    {
        // Stops a test that presses a hidden control, instead of letting the press miss unnoticed.
        Assert.True(go.activeInHierarchy, go.name + " is not on screen");
        Input.Click(go);
        Step();
    }

    public void Click(GameObject under, string path) => Click(under.transform.Find(path)!.gameObject);

    public void Step() => Engine.Step(Frame);

    public void Run(float seconds)
    {
        // Rounds up to whole frames: 1.05 seconds is 47.25 frames, so 48 run.
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
            Step();
    }

    public void StartField()
    {
        Field.Manager.StartWave();
        // The wait grows with the lane count, as lanes appear one after another: five lanes give
        // 0.2 + 2.0 + 0.6 = 2.8 seconds.
        Run(0.2f + 0.4f * Field.Manager.WaveData[0].LaneCount + 0.6f);
    }

    public void Dispose()
    {
        Config.Dispose();
        BattleHooks.Reset();
    }

    private sealed class ControllerFrames : Behaviour
    {
        public UserControl? Control;

        public override void Update() => Control?.Update();
    }
}
