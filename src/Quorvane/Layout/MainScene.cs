using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.UI.Views;

namespace Quorvane.Layout;

/// <summary>
/// The battle scene: its anchor, the field in the world and the interface on the canvas. A game over
/// builds the next round in the same scene: the field and the anchor anew, the interface and the
/// field's stock kept.
/// </summary>
public static class MainScene
{
    public const string Name = UserControl.MainSceneName;

    /// <summary>Parts of the scene that other folders add (the battle field, the interface root).</summary>
    public static List<Action<GameObject>> Parts => GameSession.Current.SceneParts;

    /// <summary>The roots that stay through a game over: the interface, the canvases over it, and what the field keeps for the next round.</summary>
    private static readonly string[] KeptRoots = { RewardPopupsLayout.RootName, GameOverLayout.RootName, InterfaceRootLayout.RootName, FieldStock.RootName };

    /// <summary>Adds a part once, however often the game is installed.</summary>
    public static void AddPart(Action<GameObject> part)
    {
        if (!Parts.Contains(part))
            Parts.Add(part);
    }

    public static void Build(Scene scene) => BuildRound();

    /// <summary>
    /// The next round, after a game over: every root of the scene but the interface goes, then the
    /// parts are built as a load of the scene builds them, taking the interface where they would
    /// make one; the interface then shows the new round.
    /// </summary>
    public static void ResetRound(Scene scene)
    {
        // The lanes' lasers go back to the stock before the field goes with its lanes.
        scene.Find(FieldStock.RootName)?.GetComponent<FieldStock>()?.ReturnAll();
        var roots = new List<GameObject>();
        scene.GetRootGameObjects(roots);
        foreach (var root in roots)
        {
            if (Array.IndexOf(KeptRoots, root.name) < 0)
                GameObject.DestroyImmediate(root);
        }
        BuildRound();
        var ui = scene.Find(InterfaceRootLayout.RootName);
        if (ui != null)
            InterfaceRound.Reset(ui);
    }

    private static void BuildRound()
    {
        // The anchor stays hidden while the parts go in, so that when it wakes its fields and
        // children are all in place; parts may fill the anchor's fields (camera, battle manager).
        var anchor = new GameObject("GameControl");
        anchor.SetActive(false);
        anchor.AddComponent<GameControl>();
        foreach (var part in Parts)
            part(anchor);
        anchor.SetActive(true);
    }
}
