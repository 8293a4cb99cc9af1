/*
 * Checks that disposing a started harness deletes both its temp folders, including a data folder
 * that holds a nested file.
 */
namespace Quorvane.Tests.Harness;

public sealed class GameHarnessTests
{
    [Fact]
    public void A_disposed_harness_leaves_none_of_its_folders_in_the_temp_folder()
    {
        var game = new GameHarness().StartToMain();
        // What an export would leave beside the store.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "exports"));
        // A nested file makes the folder non-empty, so only a recursive delete removes it.
        File.WriteAllText(Path.Combine(game.DataFolder, "exports", "save.qvsave"), "{}");
        Assert.True(Directory.Exists(game.PlatformFolder), "the remembered account is on disk while the game runs");

        game.Dispose();

        Assert.False(Directory.Exists(game.DataFolder));
        Assert.False(Directory.Exists(game.PlatformFolder));
    }
}
