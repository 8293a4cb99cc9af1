/*
 * Plays a long run with the bot, then a second run on the same folder without it, and compares the
 * saved research and achievement data at three moments: first quit, second load, second quit. The
 * load must match the first quit. The second quit must match what arithmetic on the first quit and
 * the time played predicts. That only works because nobody spends or claims anything in the second
 * run.
 */
using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A returning player's research cycle, achievements and play time go on from the stored records after a real restart.</summary>
public sealed class ResearchRestartTests(ITestOutputHelper output)
{
    /// <summary>
    /// Real time allowed for each run. The seconds passed to the program are game time, which a
    /// headless run gets through faster: 420 of them have to fit in these three minutes.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    [Trait("Category", "Slow")]
    public void The_research_cycle_and_the_claimed_achievements_carry_on_after_a_restart()
    {
        using var dir = new TempFolder();
        // Long enough for the bot to finish the tutorial, buy research and claim achievements.
        using var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "420", "--data-dir", dir.Path], Limit);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var before = JsonNode.Parse(first.Records("quit")["SavedData"])!;

        // No bot this time: nothing spends luminous agent or claims, so every change is the cycle's.
        using var second = DesktopRun.Complete(["--headless", "--seconds", "200", "--data-dir", dir.Path], Limit);
        Assert.True(second.ExitCode == ExitCodes.Ok, second.Stderr);
        var loaded = JsonNode.Parse(second.Records("loaded")["SavedData"])!;
        var after = JsonNode.Parse(second.Records("quit")["SavedData"])!;

        output.WriteLine($"first quit: {Research(before)}; second loaded: {Research(loaded)}; second quit: {Research(after)}");
        Assert.Equal(Research(before), Research(loaded));
        // Without something claimed and bought, the comparisons below could hold for an untouched
        // save and prove nothing.
        Assert.True((int)before["AchievementsEXP"]! > 0, "the bot should have claimed achievements");
        Assert.True((double)before["FireDatas"]!["EnergyProduction"]!["C"]! > 0, "the bot should have bought research");

        var played = (int)after["AccumulatedGameTimer"]! - (int)before["AccumulatedGameTimer"]!;
        Assert.InRange(played, 150, 200);
        // The cycle lasts 90 less the bought reduction. With a reduction of 10, a count of 30 and
        // 190 played, the cycle is 80 and the position 220, so 2 cycles complete and the count
        // must end at 60.
        var cycle = 90 - (double)before["FireDatas"]!["FireFlaskGainsTimer"]!["C"]!;
        var position = (int)before["FireCount"]! + played;
        var cycles = (int)(position / cycle);
        Assert.True(cycles >= 1);
        Assert.Equal(position - cycles * cycle, (int)after["FireCount"]!);
        var earned = (double)after["FireNumHistory"]! - (double)before["FireNumHistory"]!;
        Assert.True(earned > 0);
        // The balance and the running total grow by the same amount when nothing is spent; nine
        // decimals allow for rounding in the sums.
        Assert.Equal(earned, (double)after["FireNum"]! - (double)before["FireNum"]!, 9);
        // Intersect keeps the order of the later list, so this requires the earlier claims to be
        // present and in the same order. Additional claims would slip through here, but the
        // unchanged experience below speaks against them.
        Assert.Equal(ClaimedIds(before), ClaimedIds(after).Intersect(ClaimedIds(before)));
        Assert.Equal((int)before["AchievementsEXP"]!, (int)after["AchievementsEXP"]!);
    }

    private static string Research(JsonNode saved) =>
        $"played {saved["AccumulatedGameTimer"]}, cycle at {saved["FireCount"]}, agent {saved["FireNum"]} of {saved["FireNumHistory"]}, experience {saved["AchievementsEXP"]}";

    /// <summary>
    /// Lists entries whose state is "B" as group/key, so equal keys in different groups stay apart.
    /// </summary>
    private static List<string> ClaimedIds(JsonNode saved)
    {
        var ids = new List<string>();
        foreach (var (group, entries) in saved["AchievementDatas"]!.AsObject())
        {
            foreach (var entry in entries!.AsArray())
            {
                if ((string?)entry!["Value"]!["S"] == "B")
                    ids.Add(group + "/" + entry["Key"]);
            }
        }
        return ids;
    }
}
