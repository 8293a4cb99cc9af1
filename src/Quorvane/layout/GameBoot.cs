/*
 * Hands the options to the engine, registers both scenes and then loads the start scene, so the
 * main scene is already known by name when something asks for it.
 */
using Quorvane.account;
using Quorvane.Engine;

namespace Quorvane.layout;

/// <summary>Registers the game's scenes with the running engine and starts the first one.</summary>
public static class GameBoot
{
    public static void Install(GameBootOptions options)
    {
        AppInfo.Settings = options.AppInfo;
        if (options.RandomSeed is { } seed)
            GameRandom.Seed(seed);
        SceneManager.Register(StartGameScene.Name, StartGameScene.Build);
        MainScene.AddPart(InterfaceRoot);
        SceneManager.Register(MainScene.Name, MainScene.Build);
        SceneManager.LoadScene(StartGameScene.Name);
    }

    /// <summary>
    /// Held in one field so that a repeated Install passes AddPart an equal delegate, which it
    /// ignores.
    /// </summary>
    private static readonly Action<GameObject> InterfaceRoot = anchor => InterfaceRootLayout.Build(anchor);
}
