using Quorvane.core;
using Quorvane.Engine;

namespace Quorvane.layout;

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
        var anchor = new GameObject("GameControl");
        // The parts go in before the anchor's component so its first frame finds them in place.
        foreach (var part in Parts)
            part(anchor);
        anchor.AddComponent<GameControl>();
    }
}
