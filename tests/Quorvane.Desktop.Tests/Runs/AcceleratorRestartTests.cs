using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>Accelerators bought and magic-array conversions made in one run are what the next run of the program loads.</summary>
public sealed class AcceleratorRestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    [Trait("Category", "Slow")]
    public void Bought_accelerators_and_a_conversion_carry_over_a_restart()
    {
        using var dir = new TempFolder();
        // The bot finishes the tutorial and spends on accelerators. Seeded: unseeded, one start in a few
        // lets the bot convert twice in the second run, which ends its round below the sum set here.
        using var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "1200", "--seed", "1", "--data-dir", dir.Path], Limit);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var bought = Accelerators(JsonNode.Parse(first.Records("quit")["SavedData"])!);
        Assert.NotEmpty(bought);

        // Back with a round worth converting: the bot activates the magic array and converts.
        var coinsFile = Path.Combine(dir.Path, "prefs", "CoinData");
        var coins = JsonNode.Parse(File.ReadAllText(coinsFile))!;
        coins["GoldenCoin"] = 3e9;
        coins["GoldenCoinSum"] = 2e9;
        File.WriteAllText(coinsFile, coins.ToJsonString());
        using var second = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "120", "--seed", "1", "--data-dir", dir.Path], Limit);
        Assert.True(second.ExitCode == ExitCodes.Ok, second.Stderr);
        var quitSaved = JsonNode.Parse(second.Records("quit")["SavedData"])!;
        var quitCoins = JsonNode.Parse(second.Records("quit")["CoinData"])!;
        Assert.Equal(2, (int)quitSaved["MagicArrayNum"]!);
        Assert.True((double)quitCoins["GoldenCoinRound"]! >= 2e9);
        // An accelerator's total or level only grows.
        var after = Accelerators(quitSaved);
        Assert.All(bought, pair => Assert.True(after[pair.Key] >= pair.Value, $"accelerator {pair.Key}"));

        // A plain start loads exactly what the last one left.
        using var third = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit);
        Assert.True(third.ExitCode == ExitCodes.Ok, third.Stderr);
        var loadedSaved = JsonNode.Parse(third.Records("loaded")["SavedData"])!;
        var loadedCoins = JsonNode.Parse(third.Records("loaded")["CoinData"])!;
        output.WriteLine($"bought first: {string.Join(", ", bought)}; after the second run: {string.Join(", ", after)}");
        Assert.Equal(after, Accelerators(loadedSaved));
        Assert.Equal(2, (int)loadedSaved["MagicArrayNum"]!);
        foreach (var total in new[] { "GoldenCoinSum", "GoldenCoinRound", "GoldenCoinHistory" })
            Assert.Equal((double)quitCoins[total]!, (double)loadedCoins[total]!);
    }

    private static Dictionary<int, double> Accelerators(JsonNode saved) =>
        saved["AcceleratorDatas"]!.AsArray()
            .Where(e => (double)e!["Value"]!["C"]! > 0)
            .ToDictionary(e => (int)e!["Key"]!, e => (double)e!["Value"]!["C"]!);
}
