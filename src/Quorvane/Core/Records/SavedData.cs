using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core.Records;

/// <summary>The main record: counters, boosts, settings, tutorial, achievements, accelerators and research.</summary>
public sealed class SavedData
{
    /// <summary>App version when the save was created; never updated.</summary>
    public string Version { get; set; } = "";

    public string OpenID { get; set; } = "";

    public string UserName { get; set; } = "";

    public int FirstStartTimer { get; set; }

    public int LastStartTimer { get; set; }

    public int AccumulatedGameTimer { get; set; }

    /// <summary>Game time of the latest full save; offline earnings count from it.</summary>
    public int LastSavedTimer { get; set; }

    public int KillNum { get; set; }

    public int ClickNum { get; set; }

    /// <summary>Exploration points owned.</summary>
    public int BuildingNum { get; set; } = 1;

    /// <summary>Wave layout in use: 1 normal, 2 while laser assist runs.</summary>
    public int StartWaveNum { get; set; } = 1;

    public int MagicArrayNumUpTimer { get; set; }

    public int MagicArrayNum { get; set; }

    public int FireCount { get; set; }

    /// <summary>Luminous agent held.</summary>
    public double FireNum { get; set; }

    public double FireNumHistory { get; set; }

    public int AchievementsEXP { get; set; }

    public int DoubleSpeedTimer { get; set; }

    public int ADGameDoubleSpeedDay { get; set; }

    public int ADGameDoubleSpeedDayCount { get; set; }

    public int DoubleAttTimer { get; set; }

    public int ADGameDoubleAttDay { get; set; }

    public int ADGameDoubleAttDayCount { get; set; }

    public int StartWaveTimer { get; set; }

    public int ADGameStartWaveDay { get; set; }

    public int ADGameStartWaveDayCount { get; set; }

    /// <summary>0 units, 1 scientific.</summary>
    public int SettingsNumericalUnits { get; set; }

    /// <summary>Language index; -1 until chosen, replaced at the next start.</summary>
    public int SettingsLanguage { get; set; } = -1;

    public int SettingsBGMusic { get; set; }

    public int SettingsClickMusic { get; set; }

    public int SettingsCountdown { get; set; }

    public int SettingsMusicVolume { get; set; } = 100;

    public int SettingsFpsUnits { get; set; }

    /// <summary>Per achievement, grouped by threshold kind, keyed by achievement id.</summary>
    public OrderedDictionary<UnlockType, OrderedDictionary<int, AchievementData>> AchievementDatas { get; set; } = new();

    public OrderedDictionary<int, AcceleratorData> AcceleratorDatas { get; set; } = new();

    /// <summary>Per research item, keyed by its effect.</summary>
    public OrderedDictionary<EffectType, FireData> FireDatas { get; set; } = new();

    public NoviceType Novice { get; set; } = NoviceType.Empty;

    public GameState IsGameState { get; set; } = GameState.Empty;

    /// <summary>
    /// Text size: 0 at 100 %, 1 at 125 %, 2 at 150 % (<see cref="UI.Settings.TextSize"/>). Last, as
    /// the newest member: a save from before it reads as 100 %.
    /// </summary>
    public int SettingsTextSize { get; set; }

    /// <summary>Fills a new save: the live crystal record's ball kinds, then one entry per achievement, accelerator and research row.</summary>
    public void Init(CoinData liveCoinData, ISaveTables tables, string appVersion)
    {
        liveCoinData.Init(tables);
        Version = appVersion;
        AddMissingEntries(tables);
    }

    /// <summary>
    /// The repair run at every start: account values from the login, the start time, the language,
    /// and an entry for every table row the save does not know yet. Existing entries stay as they are.
    /// </summary>
    public void CheckData(ISaveTables tables, string openID, string userName, int now, int defaultLanguage)
    {
        Log.Warn("CheckData");
        OpenID = openID;
        UserName = userName;
        LastStartTimer = now;
        if (SettingsLanguage == -1)
            SettingsLanguage = defaultLanguage;
        AddMissingEntries(tables);
    }

    // New entries go to the end of each map, so a save keeps its own order and later rows follow it.
    private void AddMissingEntries(ISaveTables tables)
    {
        foreach (var (type, id) in tables.AchievementKeys)
        {
            if (!AchievementDatas.TryGetValue(type, out var group))
            {
                group = new OrderedDictionary<int, AchievementData>();
                AchievementDatas.Add(type, group);
            }
            group.TryAdd(id, new AchievementData());
        }
        foreach (var id in tables.AcceleratorIds)
            AcceleratorDatas.TryAdd(id, new AcceleratorData());
        foreach (var effect in tables.ResearchEffects)
            FireDatas.TryAdd(effect, new FireData());
    }
}
