using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;
using Quorvane.Tests.Harness;
using Quorvane.UI;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>The panel host in the running game, with small stand-in panels under names no real panel uses.</summary>
public sealed class PanelHostTests : IDisposable
{
    private const FunType PanelA = FunType.ButtonSettings;
    private const FunType PanelB = FunType.ButtonStatistics;
    private const string Host = "UIControl/SmallGameView";

    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already at its main
    /// screen when the templates are registered. They only need to be there before the first
    /// ShowView.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().StartToMain();

    public PanelHostTests()
    {
        // The list is static and the test framework makes a new instance for each test, so names
        // from an earlier test would otherwise still be in it.
        PanelSetUps.Clear();
        Register(PanelA);
        Register(PanelB);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Static because a panel is built by its template and holds no reference to the test that
    /// opened it.
    /// </summary>
    internal static readonly List<string> PanelSetUps = new();

    /// <summary>Opens another panel from its own set-up, as the opening page does for a returning player.</summary>
    internal static FunType? OpenOnSetUp;

    [Fact]
    public void Showing_the_same_panel_twice_makes_it_once_and_keeps_it_up()
    {
        _game.Panels.ShowView(PanelA);
        _game.Step();
        _game.Panels.ShowView(PanelA);
        _game.Step();

        // A single entry means Awake ran once, so the second call reused the panel that was
        // already up.
        Assert.Equal([PanelA.ToString()], PanelSetUps);
        Assert.True(_game.IsShown($"{Host}/{PanelA}"));
        Assert.True(_game.IsShown($"{Host}/ButtonBG"));
        Assert.Single(Children(PanelA.ToString()));
    }

    [Fact]
    public void Showing_B_while_A_is_open_leaves_only_B_over_the_backdrop()
    {
        _game.Panels.ShowView(PanelA);
        _game.Panels.ShowView(PanelB);
        _game.Step();

        Assert.Equal(["ButtonBG", PanelB.ToString()], Shown());
    }

    [Fact]
    public void Tapping_the_backdrop_closes_the_panel_with_the_soft_click()
    {
        // During play: nothing needs to come back after the panel.
        _game.Control.m_SData!.IsGameState = GameState.StartGame;
        _game.Panels.ShowView(PanelA);
        _game.Step();

        // A corner the panel does not cover.
        _game.ClickAt(new Vector2(20f, 20f));

        Assert.Empty(Shown());
        // Background music may be playing as well, so it is left out before the comparison.
        Assert.Equal(["ButtonSoft"], _game.Heard().Where(n => n != "bg"));
    }

    [Fact]
    public void A_panel_closed_before_play_started_brings_the_opening_page_back()
    {
        _game.Panels.ShowView(PanelA);
        _game.Step();

        // Unlike the test above, the game state is not set to StartGame first, so closing the
        // panel has to lead back to the opening page.
        _game.ClickAt(new Vector2(20f, 20f));
        _game.Run(5.1f);

        Assert.Equal(["ButtonBG", "GameNoviceView"], Shown());
        _game.Click(Host + "/GameNoviceView/View/ButtonCancel");
        Assert.Equal(GameState.StartGame, _game.Control.m_SData!.IsGameState);
    }

    [Fact]
    public void A_panel_that_opens_another_during_its_set_up_leaves_only_the_second()
    {
        OpenOnSetUp = PanelB;
        try
        {
            _game.Panels.ShowView(PanelA);
            _game.Step();
        }
        finally
        {
            // Reset even when the test fails, so that a static value left behind cannot make a
            // later test's panel open another.
            OpenOnSetUp = null;
        }

        // B is shown while the call that shows A is still under way, and finishing that call must
        // not bring A back over it.
        Assert.Equal(["ButtonBG", PanelB.ToString()], Shown());
    }

    [Fact]
    public void An_unknown_panel_changes_nothing_and_says_why()
    {
        _game.Panels.ShowView(PanelA);
        // No template is registered under this name, so the host must keep A up and log the path
        // it could not load.
        _game.Panels.ShowView(FunType.ButtonFire);
        _game.Step();

        Assert.Equal(["ButtonBG", PanelA.ToString()], Shown());
        Assert.Contains("ResourcesLoadPrefabs url:UIPrefabs/SmallGameView/ButtonFire", _game.Lines);
    }

    [Fact]
    public void After_start_no_dialog_is_up_and_an_unregistered_view_is_null()
    {
        // A first start opens the tutorial's opening page, the one panel up; no dialog is.
        Assert.Equal(["ButtonBG", "GameNoviceView"], Shown());
        Assert.All(_game.Tips.m_TipsDic.Values, m => Assert.False(m.go!.activeSelf));

        Assert.Null(_game.Views.GetView<TipsView>(ViewType.SystemViewStart));
        Assert.Contains("ViewType:SystemViewStart", _game.Lines);
    }

    /// <summary>
    /// Names come in child order, so the expected lists depend on the backdrop being placed before
    /// the panel.
    /// </summary>
    private List<string> Shown()
    {
        var host = _game.Get(Host).transform;
        var names = new List<string>();
        for (var i = 0; i < host.childCount; i++)
        {
            if (host.GetChild(i).gameObject.activeInHierarchy)
                names.Add(host.GetChild(i).gameObject.name);
        }
        return names;
    }

    /// <summary>
    /// Unlike Shown, this counts inactive children too, so a hidden second copy of a panel would be
    /// found.
    /// </summary>
    private List<GameObject> Children(string name)
    {
        var host = _game.Get(Host).transform;
        var found = new List<GameObject>();
        for (var i = 0; i < host.childCount; i++)
        {
            if (host.GetChild(i).gameObject.name == name)
                found.Add(host.GetChild(i).gameObject);
        }
        return found;
    }

    /// <summary>
    /// Only stores a factory under the panel's template path; the objects are made when it is
    /// called. The panel is named after its type, which is how the tests find it under the host.
    /// </summary>
    private static void Register(FunType type) =>
        Resources.RegisterTemplate(ToolsUI.PanelTemplates + type, () =>
        {
            var root = Ui.Root("Templates");
            var panel = Ui.Panel(root.transform, type.ToString(), Vector2.Zero, new Vector2(600, 400));
            panel.AddComponent<StandInPanel>();
            return panel;
        });
}

/// <summary>Notes its set-up; may open another panel from it.</summary>
public sealed class StandInPanel : Behaviour
{
    public override void Awake()
    {
        PanelHostTests.PanelSetUps.Add(gameObject.name);
        if (PanelHostTests.OpenOnSetUp is { } next)
        {
            // Cleared before the next panel is shown, because that panel carries this component
            // too. Its Awake would otherwise find the value still set and ask for the same panel
            // again from within its own set-up.
            PanelHostTests.OpenOnSetUp = null;
            UIControl.Instance!.GetView<SmallGameView>(ViewType.SmallGameView)!.ShowView(next);
        }
    }
}
