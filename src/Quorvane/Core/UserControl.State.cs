using Quorvane.Account;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>Loading the records, the game state and its actions, saving, pausing and deleting the save.</summary>
public partial class UserControl
{
    public const string MainSceneName = "Main";

    /// <summary>Loads the three records (or makes a fresh save), repairs them and moves to the battle scene.</summary>
    public void InitData()
    {
        var coin = ToolsJson.LoadJsonFile<CoinData>(CoinDataKey);
        var user = ToolsJson.LoadJsonFile<UserInfo>(UserInfoKey);
        var saved = ToolsJson.LoadJsonFile<SavedData>(SavedDataKey);
        var tables = Links.SaveTables?.Invoke() ?? NoTables();

        if (coin == null || user == null || saved == null)
        {
            Log.Warn($"本季没有存储数据:{Describe(coin)},{Describe(user)},{Describe(saved)}");
            // A record that loaded is dropped with the others; its text is kept aside rather than overwritten.
            KeepAsideIfStored(CoinDataKey);
            KeepAsideIfStored(UserInfoKey);
            KeepAsideIfStored(SavedDataKey);
            user = new UserInfo { AccumulatedDays = 1 };
            coin = new CoinData();
            saved = new SavedData();
            saved.Init(coin, tables, AppInfo.Version);
            // A first start is no return: there is no time away to pay for.
            _returnOffered = true;
        }
        else
        {
            RepairNegativeValues(user, coin, saved);
        }
        // The server's account record, when it came before the clock, was waiting for this moment.
        m_UData = TakeEarlyServerRecord() ?? user;
        m_CoinData = coin;
        m_SData = saved;

        saved.CheckData(tables, LoginIdentity.OpenID, LoginIdentity.UserName, GetTime(), Links.DefaultLanguage());
        m_SmallGameManager = Links.CreateSmallGameManager?.Invoke();
        SetGameState(GameState.Empty);
        Links.LoadScene(MainSceneName);
        StartCloud();
    }

    public void SetGameState(GameState state)
    {
        Log.Info($"GameState {((m_SData?.IsGameState.ToString() ?? ""))} to: {state}");
        var previous = m_SData?.IsGameState ?? GameState.Empty;
        if (m_SData != null)
            m_SData.IsGameState = state;
        switch (state)
        {
            case GameState.StartGame:
                Links.RaiseStartWave();
                Links.RaiseShowNovice();
                break;
            case GameState.DelReStartGame:
                if (!DelGameData() && m_SData != null)
                    m_SData.IsGameState = previous;
                break;
        }
    }

    /// <summary>Full save, only while playing; the type and message only reach the log.</summary>
    public void SavePlyaerData(ExitGameType exitGameType, string message)
    {
        Log.Info($"SavePlyaerData:{message},{exitGameType}");
        if (m_SData == null || m_SData.IsGameState != GameState.StartGame)
            return;
        m_SData.LastSavedTimer = GetTime();
        if (m_UData != null)
            ToolsJson.SaveJsonFile(m_UData, UserInfoKey);
        if (m_CoinData != null)
            ToolsJson.SaveJsonFile(m_CoinData, CoinDataKey);
        // No flush here: the store puts the texts on disk within a second, and at once on pause and quit.
        ToolsJson.SaveJsonFile(m_SData, SavedDataKey);
    }

    public override void OnApplicationPause(bool paused)
    {
        Log.Info($"OnApplicationPause:{paused}");
        if (paused)
        {
            // Only the main record, in whatever state; the engine flushes the store right after.
            if (m_SData != null)
                ToolsJson.SaveJsonFile(m_SData, SavedDataKey);
            return;
        }
        Links.RaiseLoadAdvertInAdvance();
        Links.RaisePlayBackgroundMusic();
    }

    /// <summary>
    /// Wipes the whole store and quits; the next start is a first start. A backup of the save is
    /// made first. False (with a tip, and the game playing on as it was) when either cannot be done.
    /// </summary>
    public bool DelGameData()
    {
        Log.Info($"runInBackground:{Application.runInBackground}");
        Application.runInBackground = false;
        Log.Info($"runInBackground:{Application.runInBackground},{(m_SData?.IsGameState)}");
        SaveAllRecords(ExitGameType.Empty, "删除存档");
        var result = SaveReplacement.Replace(PlayerPrefs.Store, Backups, BackupReason.Delete, BackupStamp(), next: null);
        if (!result.Replaced)
        {
            Log.Error($"Delete refused: {result.Tip}");
            Links.RaiseShowInformationError(result.Tip);
            return false;
        }
        Log.Info("SavedData deleted");
        // Frames may still run before the app closes; nothing may write the old records back.
        m_UData = null;
        m_CoinData = null;
        m_SData = null;
        Application.Quit();
        return true;
    }

    private static void KeepAsideIfStored(string key)
    {
        if (!string.IsNullOrEmpty(PlayerPrefs.GetString(key, "")))
            PlayerPrefs.KeepAside(key);
    }

    private static string Describe<T>(T? record) where T : class => record == null ? "null" : ToolsJson.JsonEncode(record);

    private static SaveTableIds NoTables()
    {
        Log.Error("No tables to build the save from");
        return new SaveTableIds([], [], [], []);
    }
}
