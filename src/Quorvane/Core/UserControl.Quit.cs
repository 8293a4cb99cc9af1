using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// Leaving the game: the three records go to the store together, the store is made durable, then
/// the app closes. A desktop close never pauses first, so this is the only save a quitting player gets.
/// </summary>
public partial class UserControl
{
    /// <summary>
    /// Stores all three records in one go: a full save while playing (which stamps the save time),
    /// otherwise the loaded records as they stand. Nothing is written before the records are loaded
    /// or after the save was deleted.
    /// </summary>
    public void SaveAllRecords(ExitGameType exitGameType, string message)
    {
        if (m_UData == null || m_CoinData == null || m_SData == null)
        {
            Log.Info($"SaveAllRecords: no records loaded,{message}");
            return;
        }
        if (m_SData.IsGameState == GameState.StartGame)
        {
            SavePlyaerData(exitGameType, message);
            return;
        }
        Log.Info($"SaveAllRecords:{message},{exitGameType},{m_SData.IsGameState}");
        _records.Store(m_UData, m_CoinData, m_SData);
    }

    /// <summary>
    /// Saves all three records, puts them on disk and quits the app: the one way out for the
    /// offline exit, the logout and anything else that ends a run on purpose.
    /// </summary>
    public void SaveAndQuit(ExitGameType exitGameType, string message)
    {
        SaveAllRecords(exitGameType, message);
        PlayerPrefs.Save();
        Application.Quit();
    }

    /// <summary>Window closed, headless run over, or the system asked us to stop: keep everything.</summary>
    public override void OnApplicationQuit()
    {
        SaveAllRecords(ExitGameType.Empty, "退出游戏");
        // Bounded: a server that is away costs the quit a couple of seconds, never a hang.
        _cloud?.UploadAtQuit(CloudQuitLimit);
        // A backup on its way to the disk is let finish; its temp file would only be dropped otherwise.
        if (_backups != null && !_backups.WaitForWrites(TimeSpan.FromSeconds(5)))
            Log.Warn("A backup was still being written at quit");
    }
}
