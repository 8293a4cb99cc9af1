using Quorvane.Account;
using Quorvane.Ads;
using Quorvane.Config;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.UI;
using Quorvane.UI.Sound;
using Quorvane.UI.Views;

namespace Quorvane.Core;

/// <summary>
/// One running game: its controllers (each publishes itself here when created), the hubs its parts
/// talk through, and what the host said at start. It belongs to the engine run it was started on;
/// the controllers' static <c>Instance</c> members read the current one, and parallel runs (tests)
/// each have their own.
/// </summary>
public sealed partial class GameSession
{
    private GameSession(EngineRuntime engine) => Engine = engine;

    /// <summary>The game of the current engine run.</summary>
    public static GameSession Current => Of(EngineRuntime.Current);

    /// <summary>The game started on <paramref name="engine"/>.</summary>
    public static GameSession Of(EngineRuntime engine) =>
        engine.Game as GameSession
        ?? throw new InvalidOperationException("No game session runs on this engine: the game's boot (or a test) starts one with GameSession.Start.");

    /// <summary>Starts the game's state on <paramref name="engine"/>, replacing any earlier one there.</summary>
    public static GameSession Start(EngineRuntime engine)
    {
        var session = new GameSession(engine);
        engine.Game = session;
        return session;
    }

    public EngineRuntime Engine { get; }

    public UserControl? Control { get; internal set; }

    public GameConfig? Config { get; internal set; }

    public GameControl? Scene { get; internal set; }

    public UIControl? Interface { get; internal set; }

    public FeelControl? Feel { get; internal set; }

    public LoginControl? Login { get; internal set; }

    public StartGameControl? StartGame { get; internal set; }

    public DesktopKeys? Keys { get; internal set; }

    /// <summary>How the main controller reaches the parts around it.</summary>
    public UserControlLinks Links { get; internal set; } = new();

    /// <summary>The server addresses and app values every request is built from.</summary>
    public AppInfoSettings AppInfo { get; internal set; } = new();

    /// <summary>The advert account and the advert service the boosts watch through.</summary>
    public AdvertSettings AdvertSettings { get; internal set; } = new();

    public IAdvertService? Adverts { get; internal set; }

    public PlatformSettings PlatformSettings { get; internal set; } = new();

    public IPlatformService? Platform { get; internal set; }

    /// <summary>The account signed in with (null: the device identifier, the game's title).</summary>
    public string? OpenID { get; internal set; }

    public string? UserName { get; internal set; }

    /// <summary>The built-in player bots (smoke runs, benchmarks, headless runs).</summary>
    public bool AutoPlay { get; internal set; }

    public bool StartUpAutoPlay { get; internal set; }

    /// <summary>The panel the host asked to open once play runs.</summary>
    public FunType? PanelToOpen { get; internal set; }

    /// <summary>The advert façade's ShowAD when a test scripts it (null: the controller's).</summary>
    public Action<CallbackFun0, ADFunType>? ShowAD { get; internal set; }

    /// <summary>Fills the production panel of the interface (its layout lives with the panels).</summary>
    public Action<GameObject>? BuildCraftingView { get; internal set; }

    /// <summary>The asset folder whose nine-slice table this game has read into its run's resources.</summary>
    internal string? SlicesReadFrom { get; set; }

    /// <summary>What the battle scene is built from, in order (the field, the interface, ...).</summary>
    internal List<Action<GameObject>> SceneParts { get; } = new();

    /// <summary>Developer mode of the build (the settings show the command row).</summary>
    public bool DeveloperMode { get; internal set; }
}
