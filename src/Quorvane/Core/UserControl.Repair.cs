using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>Stored values no play can produce are mended at load, with the stored text kept aside first.</summary>
public partial class UserControl
{
    private static void RepairNegativeValues(UserInfo user, CoinData coin, SavedData saved)
    {
        if (NegativeValueRepair.Repair(user))
            StoreRepaired(user, UserInfoKey);
        if (NegativeValueRepair.Repair(coin))
            StoreRepaired(coin, CoinDataKey);
        if (NegativeValueRepair.Repair(saved))
            StoreRepaired(saved, SavedDataKey);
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
}
