using Quorvane.Account;
using Quorvane.Account.Local;
using Quorvane.Ads;
using Quorvane.Battle.Layout;
using Quorvane.Boosts;
using Quorvane.Boosts.Layout;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.World;
using Quorvane.Panels;
using Quorvane.Panels.Layout;
using Quorvane.UI;
using Quorvane.UI.Settings.Layout;
using Quorvane.UI.Tutorial;
using Quorvane.UI.Tutorial.Layout;
using Quorvane.UI.Views;

namespace Quorvane.Layout;

/// <summary>Registers the game's scenes with the running engine and starts the first one.</summary>
public static class GameBoot
{
    /// <summary>Installs the game on the current run's session (started by the host beforehand).</summary>
    public static void Install(GameBootOptions options)
    {
        var session = GameSession.Current;
        session.AppInfo = options.AppInfo;
        session.AutoPlay = options.AutoPlay;
        session.StartUpAutoPlay = options.StartUpAutoPlay;
        if (options.RandomSeed is { } seed)
            GameRandom.Seed(seed);
        PlatformServices.Install(options.Platform, options.PlatformService ?? new LocalPlatformService(null));
        session.DeveloperMode = options.DeveloperMode;
        StartUpScenes.Register();
        SceneManager.Register(StartGameScene.Name, StartGameScene.Build);
        session.BuildCraftingView = CraftingView;
        AdvertServices.Install(session.Links, options.Adverts);
        MainScene.AddPart(BattleField);
        MainScene.AddPart(InterfaceRoot);
        MainScene.AddPart(Tutorial);
        MainScene.AddPart(AutoPlay);
        MainScene.AddPart(RateHistory);
        MainScene.AddPart(OpenPanel);
        GameNoviceViewTemplate.Register();
        GameOffLineViewTemplate.Register();
        GameAcceleratorsTemplate.Register();
        GamePrestigeTemplate.Register();
        BoostPanelTemplate.Register();
        session.Links.CreateSmallGameManager = () => new SmallGameManager(session);
        GameFireViewTemplate.Register();
        GameAchievementsViewTemplate.Register();
        GameStatisticsViewTemplate.Register();
        GameSettingsTemplate.Register();
        SceneManager.Register(MainScene.Name, MainScene.Build);
        SceneManager.LoadScene(StartUpScenes.PrivacyName);
    }

    private static readonly Action<GameObject> CraftingView = go => CraftingViewLayout.Fill(go);

    // The field lives in the world at the scene root; the anchor publishes its camera and manager.
    private static readonly Action<GameObject> BattleField = anchor =>
    {
        var field = BattleFieldLayout.Build(null);
        field.Manager.RoundReset = MainScene.ResetRound;
        var control = anchor.GetComponent<GameControl>();
        if (control is null)
            return;
        control.m_MainSceneManager = field.Manager.gameObject;
        control.m_Camera = field.Camera.gameObject;
    };

    // A new round after a game over keeps the scene's interface; a load of the scene builds one.
    private static readonly Action<GameObject> InterfaceRoot = anchor =>
    {
        if (SceneManager.GetActiveScene().Find(InterfaceRootLayout.RootName) is { } kept)
            InterfaceRound.TakeForNewRound(kept);
        else
            InterfaceRootLayout.Build(anchor);
    };

    private static readonly Action<GameObject> AutoPlay = anchor =>
    {
        if (AutoPlayer.Enabled)
            GameObject.Create(nameof(AutoPlayer), anchor.transform).AddComponent<AutoPlayer>();
    };

    // Only a run asked to open a panel gets the opener; it goes in after the interface, so it
    // updates after the scene anchor has opened the scene's first page.
    private static readonly Action<GameObject> OpenPanel = anchor =>
    {
        if (PanelOpener.Requested != null)
            GameObject.Create(nameof(PanelOpener), anchor.transform).AddComponent<PanelOpener>();
    };

    // The chart's history rides on the controller, which outlives the field; made with the first field.
    private static readonly Action<GameObject> RateHistory = _ => CrystalRateHistory.Of(UserControl.Instance);

    private static readonly Action<GameObject> Tutorial = anchor =>
        GameObject.Create("TutorialLinks", anchor.transform).AddComponent<TutorialLinks>();
}
