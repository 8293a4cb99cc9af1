using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Layout;

/// <summary>
/// The start-up scene: the table registry and the main controller come to life here and
/// survive every later load; the controller moves on to "Main" once the clock is set.
/// </summary>
public static class StartGameScene
{
    public const string Name = "StartGame";

    public static void Build(Scene scene)
    {
        // The registry must exist before the controller: the controller reads its save ids and autosave period.
        StartUpScenes.EnsureServices();
        // The screen first: its error letter must be ready before the controller's time request can fail.
        StartGameLayout.Build();
        if (UserControl.Instance is null)
            new GameObject("UserControl").AddComponent<UserControl>();
    }
}
