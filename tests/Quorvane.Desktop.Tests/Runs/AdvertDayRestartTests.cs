/*
 * Runs the whole program three times on one data folder to show that daily advert counts outlive a
 * change of account. The first run creates the account, the second lets the bot watch adverts, and
 * the third signs in as someone else. The order matters, since each run starts from the files the
 * last one left.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quorvane.Account.Local;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The day's advert counts after a real quit and a start signed in as somebody else.</summary>
public sealed class AdvertDayRestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Each day stamp is checked along with its count.
    /// </summary>
    private static readonly string[] DayMembers =
    [
        "ADGameDoubleSpeedDay", "ADGameDoubleSpeedDayCount", "ADGameDoubleAttDay", "ADGameDoubleAttDayCount",
        "ADGameStartWaveDay", "ADGameStartWaveDayCount",
    ];

    [Fact]
    public void Adverts_watched_today_still_count_when_another_account_signs_in_after_a_restart()
    {
        using var dir = new TempFolder();
        // The seed stands every run's server clock on one moment, so all three runs share a day.
        string[] seeded = ["--headless", "--seed", "7", "--data-dir", dir.Path];
        using (var start = DesktopRun.Complete([.. seeded, "--autoplay", "--seconds", "20"], Limit))
            Assert.True(start.ExitCode == ExitCodes.Ok, start.Stderr);
        // The bot's account has signed in on five days by now.
        using (var accounts = new SqliteConnection($"Data Source={Path.Combine(dir.Path, "server", "accounts.db")};Pooling=False"))
        {
            accounts.Open();
            using var update = accounts.CreateCommand();
            update.CommandText = "UPDATE user_info SET accumulated_days = 5";
            // The update has no filter, so one changed row also proves that the first run made
            // exactly one account.
            Assert.Equal(1, update.ExecuteNonQuery());
        }

        using var watched = DesktopRun.Complete([.. seeded, "--autoplay", "--seconds", "300"], Limit);
        Assert.True(watched.ExitCode == ExitCodes.Ok, watched.Stderr);
        var before = Days(watched.Records("quit")["SavedData"]);
        // Without this check, counts of zero would match later and prove nothing.
        Assert.True((int)before["ADGameDoubleAttDayCount"]! > 0, $"the bot should have watched adverts: {before}");

        // Signed out, and in again under another nickname.
        var other = LocalAccount.ForName("另一位玩家");
        other.AgeVerified = true;
        other.Write(Path.Combine(dir.Path, "platform"));
        // There is no --autoplay here, so the bot can't add to the counts before they are
        // compared.
        using var again = DesktopRun.Complete([.. seeded, "--open", "GameDoubleAtt", "--seconds", "20"], Limit);
        Assert.True(again.ExitCode == ExitCodes.Ok, again.Stderr);

        var quit = again.Records("quit");
        output.WriteLine($"first account quit with {before}; the other account quit with {Days(quit["SavedData"])}");
        Assert.Equal(other.OpenId, (string?)JsonNode.Parse(quit["SavedData"])!["OpenID"]);
        // One day, not the five set above, shows that the new account has its own record while the
        // advert counts carry over.
        Assert.Equal(1, (int)JsonNode.Parse(quit["UserInfo"])!["AccumulatedDays"]!);
        Assert.Equal(before.ToJsonString(), Days(quit["SavedData"]).ToJsonString());
    }

    private static JsonObject Days(string savedData)
    {
        var saved = JsonNode.Parse(savedData)!;
        var days = new JsonObject();
        foreach (var member in DayMembers)
            days[member] = saved[member]!.DeepClone();
        return days;
    }
}
