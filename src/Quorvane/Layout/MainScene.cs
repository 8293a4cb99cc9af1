using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.UI.Views;

namespace Quorvane.Layout;

/// <summary>The battle scene: its anchor, the field in the world and the interface on the canvas.</summary>
public static class MainScene
{
    public const string Name = UserControl.MainSceneName;

    /// <summary>Parts of the scene that other folders add (the battle field, the interface root).</summary>
    public static readonly List<Action<GameObject>> Parts = new();

    /// <summary>Adds a part once, however often the game is installed.</summary>
    public static void AddPart(Action<GameObject> part)
    {
        if (!Parts.Contains(part))
            Parts.Add(part);
    }

    public static void Build(Scene scene)
    {
        // The anchor stays hidden while the parts go in, so that when it wakes its fields and
        // children are all in place; parts may fill the anchor's fields (camera, battle manager).
        var anchor = new GameObject("GameControl");
        anchor.SetActive(false);
        anchor.AddComponent<GameControl>();
        foreach (var part in Parts)
            part(anchor);
        anchor.SetActive(true);
        InterfaceCarryOver.FinishTakeBack();
    }
}
