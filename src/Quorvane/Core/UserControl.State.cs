using Quorvane.Account;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Loading the records, the game state and its actions, saving and deleting the save.</summary>
public partial class UserControl
{
    public const string MainSceneName = "Main";

    /// <summary>Loads the three records (or makes a fresh save), repairs them and moves to the battle scene.</summary>
    public void InitData()
    {
        var loaded = _records.Load(() => Links.SaveTables?.Invoke() ?? NoTables());
        // A first start is no return: there is no time away to pay for.
        if (loaded.Fresh)
            _returnOffered = true;
        // The server's account record, when it came before the clock, was waiting for this moment.
        m_UData = _server.TakeEarlyRecord() ?? loaded.User;
        m_CoinData = loaded.Coin;
        m_SData = loaded.Saved;

        loaded.Saved.CheckData(loaded.Tables, LoginIdentity.OpenID, LoginIdentity.UserName, GetTime(), Links.DefaultLanguage());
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
        // No flush here: the store puts the texts on disk within a second, and at once on pause and quit.
        _records.Store(m_UData, m_CoinData, m_SData);
    }

    /// <summary>
    /// Wipes the whole store and quits; the next start is a first start. A backup of the save is
    /// made first. False (with a tip, and the game playing on as it was) when either cannot be done.
    /// </summary>
    public bool DelGameData() => _quit.DeleteAndQuit();

    private static SaveTableIds NoTables()
    {
        Log.Error("No tables to build the save from");
        return new SaveTableIds([], [], [], []);
    }
}
