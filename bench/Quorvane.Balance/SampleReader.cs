using System.Text.Json;

namespace Quorvane.Balance;

/// <summary>
/// Reads a run's sample file: one JSON line per sample, the run's seconds and the crystal and main
/// records as the game stores them. A line that does not read (a run cut off mid-write) is skipped.
/// </summary>
internal static class SampleReader
{
    public static IReadOnlyList<Sample> Read(string path)
    {
        var samples = new List<Sample>();
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                samples.Add(FromRecords(doc.RootElement));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // Cut short or of another shape: the report shows what did read.
            }
        }
        return samples;
    }

    /// <summary>One sample from a run's stored records (its <c>prefs</c> folder), or null when they do not read.</summary>
    public static Sample? ReadStored(string prefs, double seconds)
    {
        try
        {
            var line = $"{{\"t\":{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"CoinData\":{File.ReadAllText(Path.Combine(prefs, "CoinData"))},\"SavedData\":{File.ReadAllText(Path.Combine(prefs, "SavedData"))}}}";
            using var doc = JsonDocument.Parse(line);
            return FromRecords(doc.RootElement);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    internal static Sample FromRecords(JsonElement root)
    {
        var coins = root.GetProperty("CoinData");
        var saved = root.GetProperty("SavedData");
        var pointsOn = new int[Sample.Kinds];
        var unlocked = 0;
        var k = 0;
        foreach (var kind in coins.GetProperty("BuildingDatas").EnumerateArray())
        {
            var value = kind.GetProperty("Value");
            if (k < Sample.Kinds)
                pointsOn[k] = value.GetProperty("CN").GetInt32();
            if (value.GetProperty("S").GetString() == "U")
                unlocked++;
            k++;
        }
        double invested = 0, boosters = 0;
        foreach (var entry in saved.GetProperty("AcceleratorDatas").EnumerateArray())
        {
            var c = entry.GetProperty("Value").GetProperty("C").GetDouble();
            // Ids below 4000 are the normal accelerators (crystals in), the rest boosters (levels).
            if (entry.GetProperty("Key").GetInt32() < 4000)
                invested += c;
            else
                boosters += c;
        }
        double research = 0;
        foreach (var item in saved.GetProperty("FireDatas").EnumerateObject())
            research += item.Value.GetProperty("C").GetDouble();
        var claimed = 0;
        foreach (var group in saved.GetProperty("AchievementDatas").EnumerateObject())
        {
            foreach (var achievement in group.Value.EnumerateArray())
            {
                if (achievement.GetProperty("Value").GetProperty("S").GetString() == "B")
                    claimed++;
            }
        }
        return new Sample
        {
            Seconds = root.GetProperty("t").GetDouble(),
            Held = coins.GetProperty("GoldenCoin").GetDouble(),
            Earned = coins.GetProperty("GoldenCoinHistory2").GetDouble(),
            Points = saved.GetProperty("BuildingNum").GetInt32(),
            KindsUnlocked = unlocked,
            PointsOn = pointsOn,
            Invested = invested,
            BoosterLevels = boosters,
            ResearchLevels = research,
            AgentEarned = saved.GetProperty("FireNumHistory").GetDouble(),
            Claimed = claimed,
            AchievementExp = saved.GetProperty("AchievementsEXP").GetInt32(),
            MagicArray = saved.GetProperty("MagicArrayNum").GetInt32(),
            FieldsLost = saved.GetProperty("KillNum").GetInt32(),
        };
    }
}
