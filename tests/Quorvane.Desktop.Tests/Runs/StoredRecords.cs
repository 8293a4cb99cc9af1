using System.Text.Json.Nodes;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The three progress records as one run left them on disk, and the parts of them a restart must keep.</summary>
internal static class StoredRecords
{
    public static readonly string[] Keys = ["UserInfo", "CoinData", "SavedData"];

    /// <summary>Members every start rewrites (the login's id and name, the start time, the state before play).</summary>
    private static readonly string[] RewrittenAtStart = ["OpenID", "UserName", "LastStartTimer", "IsGameState"];

    public static Dictionary<string, string> OnDisk(string dataDir) =>
        Keys.Where(k => File.Exists(Path.Combine(dataDir, "prefs", k)))
            .ToDictionary(k => k, k => File.ReadAllText(Path.Combine(dataDir, "prefs", k)));

    /// <summary>Copies kept aside because a record could not be read.</summary>
    public static string[] KeptAside(string dataDir) =>
        Directory.Exists(Path.Combine(dataDir, "prefs"))
            ? Directory.GetFiles(Path.Combine(dataDir, "prefs"), "*.unreadable-*").Select(p => Path.GetFileName(p)).ToArray()
            : [];

    /// <summary>The main record without what every start rewrites.</summary>
    public static string Progress(string savedData)
    {
        var node = JsonNode.Parse(savedData)!.AsObject();
        foreach (var member in RewrittenAtStart)
            node.Remove(member);
        return node.ToJsonString();
    }

    /// <summary>Crystals, exploration points owned, points assigned per kind, and the tutorial step.</summary>
    public static (double Crystals, int Points, int Assigned, string Step) Summary(Dictionary<string, string> records)
    {
        var coins = JsonNode.Parse(records["CoinData"])!;
        var saved = JsonNode.Parse(records["SavedData"])!;
        var assigned = coins["BuildingDatas"]!.AsArray().Sum(e => (int)e!["Value"]!["CN"]!);
        return ((double)coins["GoldenCoin"]!, (int)saved["BuildingNum"]!, assigned, (string)saved["Novice"]!);
    }
}
