using Quorvane.Account;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>
/// The three records in the store: loading them (or a fresh save when any is missing), mending
/// stored values no play can produce, and writing them back.
/// </summary>
public sealed class RecordKeeper
{
    /// <summary>
    /// Loads the three records, then asks for the tables; when any record does not load, all three
    /// start afresh and the texts that were stored are kept aside.
    /// </summary>
    public LoadedRecords Load(Func<ISaveTables> saveTables)
    {
        var storedCoin = ToolsJson.LoadJsonFile<CoinData>(UserControl.CoinDataKey);
        var storedUser = ToolsJson.LoadJsonFile<UserInfo>(UserControl.UserInfoKey);
        var storedSaved = ToolsJson.LoadJsonFile<SavedData>(UserControl.SavedDataKey);
        var tables = saveTables();

        if (storedCoin == null || storedUser == null || storedSaved == null)
        {
            Log.Warn($"本季没有存储数据:{Describe(storedCoin)},{Describe(storedUser)},{Describe(storedSaved)}");
            // A record that loaded is dropped with the others; its text is kept aside rather than overwritten.
            KeepAsideIfStored(UserControl.CoinDataKey);
            KeepAsideIfStored(UserControl.UserInfoKey);
            KeepAsideIfStored(UserControl.SavedDataKey);
            var coin = new CoinData();
            var saved = new SavedData();
            saved.Init(coin, tables, AppInfo.Version);
            return new LoadedRecords(new UserInfo { AccumulatedDays = 1 }, coin, saved, tables, Fresh: true);
        }
        RepairNegativeValues(storedUser, storedCoin, storedSaved);
        return new LoadedRecords(storedUser, storedCoin, storedSaved, tables, Fresh: false);
    }

    /// <summary>Writes the records given, in the order account, crystals, main.</summary>
    public void Store(UserInfo? user, CoinData? coin, SavedData saved)
    {
        if (user != null)
            ToolsJson.SaveJsonFile(user, UserControl.UserInfoKey);
        if (coin != null)
            ToolsJson.SaveJsonFile(coin, UserControl.CoinDataKey);
        ToolsJson.SaveJsonFile(saved, UserControl.SavedDataKey);
    }

    /// <summary>Writes the main record alone.</summary>
    public void StoreMain(SavedData saved) => ToolsJson.SaveJsonFile(saved, UserControl.SavedDataKey);

    /// <summary>The export text of the three records (rare: a backup, a cloud upload, a press).</summary>
    public string Export(UserInfo user, CoinData coin, SavedData saved) =>
        SaveTransfer.Export(ToolsJson.JsonEncode(user), ToolsJson.JsonEncode(coin), ToolsJson.JsonEncode(saved));

    private static void RepairNegativeValues(UserInfo user, CoinData coin, SavedData saved)
    {
        if (NegativeValueRepair.Repair(user))
            StoreRepaired(user, UserControl.UserInfoKey);
        if (NegativeValueRepair.Repair(coin))
            StoreRepaired(coin, UserControl.CoinDataKey);
        if (NegativeValueRepair.Repair(saved))
            StoreRepaired(saved, UserControl.SavedDataKey);
    }

    // The repaired record replaces the stored one at once, so a run that ends before its first save
    // cannot leave the key empty (which would cost the whole save at the next start).
    private static void StoreRepaired<T>(T record, string key)
    {
        var original = PlayerPrefs.GetString(key, "");
        Log.Warn($"Negative amounts in {key} set to 0; the stored text is kept aside");
        if (PlayerPrefs.KeepAside(key) == null)
            Log.Error($"Player Data kept only here:{key}>{original}<");
        ToolsJson.SaveJsonFile(record, key);
    }

    private static void KeepAsideIfStored(string key)
    {
        if (!string.IsNullOrEmpty(PlayerPrefs.GetString(key, "")))
            PlayerPrefs.KeepAside(key);
    }

    private static string Describe<T>(T? record) where T : class => record == null ? "null" : ToolsJson.JsonEncode(record);
}
