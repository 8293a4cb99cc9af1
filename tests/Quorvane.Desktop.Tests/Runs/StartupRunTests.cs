using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The start as a developer sees it with --log, a server that cannot start, and servers that do not answer.</summary>
public sealed class StartupRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_logged_run_says_once_when_play_first_showed_and_where_the_time_went()
    {
        using var dir = new TempFolder();

        using var run = DesktopRun.Complete(["--headless", "--log", "--seconds", "3", "--data-dir", dir.Path], Limit);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        var line = Assert.Single(run.Stderr.Split('\n'), l => l.StartsWith(StartupFrames.LinePrefix, StringComparison.Ordinal));
        // Reads the number between "Main " and the next space, in invariant culture so that the
        // machine's locale does not matter.
        var figure = double.Parse(line[(StartupFrames.LinePrefix + "Main ").Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(figure, 0.001, 180);
        // The milestones come in the order the start passes them, the server before the login's first request.
        string[] order = ["main", "server joined", "Privacy shown", "Login shown", "StartGame shown", "clock", "Main built", "Main shown"];
        // The first milestone follows an opening bracket and the others a comma, so both forms are
        // tried; a name that is missing gives -1 and fails the next check.
        var at = order.Select(name => line.IndexOf("(" + name + " ", StringComparison.Ordinal) is var i and >= 0 ? i : line.IndexOf(", " + name + " ", StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, line));
        // Only the milestones from "Privacy shown" onwards must be in strict order. The server's
        // start may finish before or after that screen, so it is only held to come before "Login
        // shown".
        Assert.True(at[2..].SequenceEqual(at[2..].Order()), line);
        Assert.True(at[1] < at[3], line);
    }

    [Fact]
    public void A_server_that_cannot_start_ends_the_run_with_exit_1_and_one_line()
    {
        using var dir = new TempFolder();
        // A file where the server keeps its database folder.
        File.WriteAllText(Path.Combine(dir.Path, "server"), "");

        using var run = DesktopRun.Complete(["--headless", "--seconds", "5", "--data-dir", dir.Path], Limit);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // The failure must be told in a single line, without a stack trace around it.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quorvane: the game server could not start:", line);
        Assert.Empty(StoredRecords.OnDisk(dir.Path));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_server_that_takes_connections_and_never_answers_ends_the_start_with_exit_3_after_its_wall_clock_limit()
    {
        using var dir = new TempFolder();
        using var server = new StubGameServer([]);
        // A request time-out of 2 s instead of 10, and with it a start limit of 6 s instead of 30: the
        // same limit and retries, waited out in a fifth of the time.
        var requestTimeout = TimeSpan.FromSeconds(2);
        var startLimit = HeadlessLoop.StartLimitFor(requestTimeout);
        var clock = Stopwatch.StartNew();

        // Far more game time than the wall-clock limit can let pass, so only the limit ends the run: each
        // unanswered request costs a time-out of wall clock and several seconds of the start-up's game time.
        using var run = DesktopRun.Start(["--headless", "--seconds", "600", "--server-url", server.Url, "--data-dir", dir.Path],
            new Dictionary<string, string> { [RequestTimeoutOverride.EnvironmentVariable] = requestTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) });
        run.WaitForExit(Limit);

        Assert.Equal(ExitCodes.NeverPlayed, run.ExitCode);
        Assert.InRange(clock.Elapsed, startLimit, startLimit + TimeSpan.FromSeconds(30));
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quorvane: play never started within 6 s of wall clock: the version check to the game server at {server.Url} got no reply (Request timeout)", line);
        // The letter's retry asked again after each time-out.
        Assert.InRange(server.Connections, 2, 4);
        Assert.Empty(StoredRecords.OnDisk(dir.Path));
    }

    [Fact]
    public void A_server_that_answers_the_version_check_but_not_the_clock_is_named_for_the_clock()
    {
        using var dir = new TempFolder();
        using var server = new StubGameServer(new() { ["/api/check_anti.php"] = "{}" }, hangUp: true);

        using var run = DesktopRun.Complete(["--headless", "--seconds", "5", "--server-url", server.Url, "--data-dir", dir.Path], Limit);

        Assert.Equal(ExitCodes.NeverPlayed, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quorvane: play never started in 5 s: the clock request to the game server at {server.Url} got no reply (", line);
        Assert.Empty(StoredRecords.OnDisk(dir.Path));
    }

    [Fact]
    public void A_remembered_account_whose_openid_is_null_signs_in_anew_and_plays_on_from_the_save()
    {
        using var dir = new TempFolder();
        using var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "20", "--data-dir", dir.Path], Limit);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var account = Path.Combine(dir.Path, "platform", "account.json");
        var remembered = JsonNode.Parse(File.ReadAllText(account))!;
        var openid = (string)remembered["openid"]!;
        remembered["openid"] = null;
        File.WriteAllText(account, remembered.ToJsonString());

        using var second = DesktopRun.Complete(["--headless", "--seconds", "10", "--data-dir", dir.Path], Limit);

        Assert.True(second.ExitCode == ExitCodes.Ok, second.Stderr);
        Assert.Equal(openid, (string)JsonNode.Parse(File.ReadAllText(account))!["openid"]!);
        Assert.Equal(StoredRecords.Summary(first.Records("quit")), StoredRecords.Summary(second.Records("loaded")));
    }
}
