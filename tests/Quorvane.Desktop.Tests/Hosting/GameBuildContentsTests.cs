namespace Quorvane.Desktop.Tests.Hosting;

public sealed class GameBuildContentsTests
{
    [Fact]
    public void The_game_ships_its_embedded_server_without_the_postgres_driver()
    {
        // This folder holds the desktop game's build and what it depends on, nothing of the standalone server.
        var folder = AppContext.BaseDirectory;
        Assert.True(File.Exists(Path.Combine(folder, "Quorvane.Server.dll")));
        Assert.False(File.Exists(Path.Combine(folder, "Npgsql.dll")));
        Assert.False(File.Exists(Path.Combine(folder, "Quorvane.Server.Postgres.dll")));
    }
}
