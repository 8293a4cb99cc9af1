/*
 * Checks that one holder at a time can use a data folder, both through DataDirLock.TryTake in this
 * process and through real game processes started on the same folder. TryTake returns a disposable
 * holder, or null with a refusal message, and disposing the holder frees the folder. Refusals fall
 * into two kinds that must not be confused: the folder is held by another game, or the system will
 * not let it be used. The tests work inside a temporary folder that Dispose removes.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>
/// Run alone: a process another test starts while a lock here is held inherits the lock's file for
/// the moment between its fork and its exec, so a retake in that moment would find the folder held.
/// </summary>
[CollectionDefinition(nameof(DataDirLockTests), DisableParallelization = true)]
public sealed class DataDirLockCollection;

[Collection(nameof(DataDirLockTests))]
public sealed class DataDirLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no lock file or folder carries over from
    /// one case to the next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("qv-lock-").FullName;

    [Fact]
    public void The_folder_is_held_until_its_holder_lets_go()
    {
        using (var first = DataDirLock.TryTake(_dir, out _))
        {
            Assert.NotNull(first);
            // The second take comes from the same process, so the lock must also refuse its own
            // process while the first holder lives.
            Assert.Null(DataDirLock.TryTake(_dir, out var refusal));
            Assert.Equal(DataDirLock.HeldMessage(_dir), refusal);
        }

        // The using block above has disposed the first holder; without that this take would be
        // refused too.
        using var again = DataDirLock.TryTake(_dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_second_game_on_a_held_folder_says_so_in_one_line_and_exits_1_at_once()
    {
        using var held = DataDirLock.TryTake(_dir, out _);
        Assert.NotNull(held);

        var run = await DesktopProcess.RunAsync(TimeSpan.FromSeconds(60), "--headless", "--seconds", "5", "--data-dir", _dir);

        Assert.Equal(1, run.ExitCode);
        // The whole of stderr is compared, so any extra line fails the test; TrimEnd only drops
        // the closing line break.
        Assert.Equal(DataDirLock.HeldMessage(_dir), run.Stderr.TrimEnd());
        // Refused before the server or the store start: nothing else appears in the folder.
        Assert.Equal([DataDirLock.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        Assert.True(run.Took < TimeSpan.FromSeconds(20), $"took {run.Took}");
    }

    // Folders no game can use, even one run as root: the reason is the system's, never "already running".
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "lock-is-a-folder", "Is a directory" },
        { "parent-is-a-file", "Not a directory" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_written_is_refused_with_the_system_reason(string setup, string reason)
    {
        var dataDir = Prepare(setup);

        Assert.Null(DataDirLock.TryTake(dataDir, out var refusal));

        Assert.StartsWith($"Quorvane: the data folder {dataDir} cannot be used: ", refusal);
        // The wording of the reason comes from the operating system, so it is compared on Linux
        // only; the rest of the message is checked everywhere.
        if (OperatingSystem.IsLinux())
            Assert.Contains(reason, refusal);
        Assert.DoesNotContain("already running", refusal);
    }

    [Fact]
    public async Task A_game_on_an_unusable_folder_exits_1_with_one_line_naming_it()
    {
        var dataDir = Prepare("lock-is-a-folder");

        var run = await DesktopProcess.RunAsync(TimeSpan.FromSeconds(60), "--headless", "--seconds", "5", "--data-dir", dataDir);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quorvane: the data folder {dataDir} cannot be used: ", line);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lock_file_that_is_a_symbolic_link_is_refused_and_its_target_left_alone(bool targetExists)
    {
        // The target lies outside the data folder but inside _dir, so the test can see it touched
        // and Dispose still removes it.
        var target = Path.Combine(_dir, "elsewhere.txt");
        if (targetExists)
            File.WriteAllText(target, "a file of someone else's");
        var dataDir = Path.Combine(_dir, "data");
        Directory.CreateDirectory(dataDir);
        File.CreateSymbolicLink(Path.Combine(dataDir, DataDirLock.FileName), target);

        Assert.Null(DataDirLock.TryTake(dataDir, out var refusal));

        Assert.Contains("symbolic link", refusal);
        // With no target the link dangles, and opening it to create a file would make
        // elsewhere.txt. The absence of that file shows the link was not followed.
        if (targetExists)
            Assert.Equal("a file of someone else's", File.ReadAllText(target));
        else
            Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_missing_folder_and_its_parents_are_created()
    {
        var dataDir = Path.Combine(_dir, "a", "b", "data");

        using var taken = DataDirLock.TryTake(dataDir, out _);

        Assert.NotNull(taken);
        Assert.True(File.Exists(Path.Combine(dataDir, DataDirLock.FileName)));
    }

    /// <summary>
    /// Builds the named obstacle and returns the data folder to try, which in the second case does
    /// not exist and cannot be created.
    /// </summary>
    private string Prepare(string setup)
    {
        switch (setup)
        {
            case "lock-is-a-folder":
                // A folder takes the lock file's name, so the lock cannot be opened as a file.
                Directory.CreateDirectory(Path.Combine(_dir, "data", DataDirLock.FileName));
                return Path.Combine(_dir, "data");
            case "parent-is-a-file":
                File.WriteAllText(Path.Combine(_dir, "file"), "");
                // The path runs through a regular file, so no folder can be made beneath it,
                // whatever the user's rights.
                return Path.Combine(_dir, "file", "data");
            default:
                throw new ArgumentOutOfRangeException(nameof(setup), setup, null);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
