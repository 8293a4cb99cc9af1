/*
 * Checks that DataDirLock lets one holder at a time use a data folder, first within this process
 * and then against a real second game started through DesktopProcess.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class DataDirLockTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("qv-lock-").FullName;

    [Fact]
    public void The_folder_is_held_until_its_holder_lets_go()
    {
        using (var first = DataDirLock.TryTake(m_Dir))
        {
            Assert.NotNull(first);
            // A second take returns null instead of throwing or waiting, even inside the same
            // process.
            Assert.Null(DataDirLock.TryTake(m_Dir));
        }

        // Leaving the block disposed the first lock, which is what frees the folder.
        using var again = DataDirLock.TryTake(m_Dir);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_second_game_on_a_held_folder_says_so_in_one_line_and_exits_1_at_once()
    {
        using var held = DataDirLock.TryTake(m_Dir);
        Assert.NotNull(held);

        var run = await DesktopProcess.RunAsync(TimeSpan.FromSeconds(60), "--headless", "--seconds", "5", "--data-dir", m_Dir);

        Assert.Equal(1, run.ExitCode);
        // Exact equality after trimming the line end leaves no room for extra output such as a
        // stack trace.
        Assert.Equal(DataDirLock.HeldMessage(m_Dir), run.Stderr.TrimEnd());
        // Refused before the server or the store start: nothing else appears in the folder.
        Assert.Equal([DataDirLock.FileName], Directory.GetFileSystemEntries(m_Dir).Select(Path.GetFileName));
        Assert.True(run.Took < TimeSpan.FromSeconds(20), $"took {run.Took}");
    }

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);
}
