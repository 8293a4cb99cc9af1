using Quorvane.Account.Cloud;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// What leaving the game and pausing it store. A quit stores the three records together, makes the
/// store durable and lets the cloud upload and a backup on its way finish, within limits; deleting
/// the save wipes the store instead; a pause stores the main record alone. A desktop close never pauses first, so the quit is the only save a
/// quitting player gets.
/// </summary>
public sealed class QuitPolicy
{
    /// <summary>How long the quit waits for its upload; one not answered by then goes at the next start.</summary>
    public static readonly TimeSpan CloudQuitLimit = TimeSpan.FromSeconds(2);

    /// <summary>How long the quit waits for a backup still being written.</summary>
    public static readonly TimeSpan BackupQuitLimit = TimeSpan.FromSeconds(5);

    private readonly UserControl _control;
    private readonly RecordKeeper _records;
    private readonly SaveReplacer _saves;

    public QuitPolicy(UserControl control, RecordKeeper records, SaveReplacer saves)
    {
        _control = control;
        _records = records;
        _saves = saves;
    }

    /// <summary>
    /// Stores all three records in one go: a full save while playing (which stamps the save time),
    /// otherwise the loaded records as they stand. Nothing is written before the records are loaded
    /// or after the save was deleted.
    /// </summary>
    public void SaveAll(ExitGameType exitGameType, string message)
    {
        var control = _control;
        if (control.m_UData == null || control.m_CoinData == null || control.m_SData == null)
        {
            Log.Info($"SaveAllRecords: no records loaded,{message}");
            return;
        }
        if (control.m_SData.IsGameState == GameState.StartGame)
        {
            control.SavePlyaerData(exitGameType, message);
            return;
        }
        Log.Info($"SaveAllRecords:{message},{exitGameType},{control.m_SData.IsGameState}");
        _records.Store(control.m_UData, control.m_CoinData, control.m_SData);
    }

    /// <summary>Saves all three records, puts them on disk and quits the app.</summary>
    public void SaveAndQuit(ExitGameType exitGameType, string message)
    {
        SaveAll(exitGameType, message);
        PlayerPrefs.Save();
        Application.Quit();
    }

    /// <summary>
    /// Wipes the whole store and quits; the next start is a first start. A backup of the save is
    /// made first. False (with a tip, and the game playing on as it was) when either cannot be done.
    /// </summary>
    public bool DeleteAndQuit()
    {
        var control = _control;
        Log.Info($"runInBackground:{Application.runInBackground}");
        control.runtime.RunInBackground = false;
        Log.Info($"runInBackground:{Application.runInBackground},{(control.m_SData?.IsGameState)}");
        SaveAll(ExitGameType.Empty, "删除存档");
        var result = _saves.Wipe();
        if (!result.Replaced)
        {
            Log.Error($"Delete refused: {result.Tip}");
            UserControl.Links.RaiseShowInformationError(result.Tip);
            return false;
        }
        Log.Info("SavedData deleted");
        // Frames may still run before the app closes; nothing may write the old records back.
        control.m_UData = null;
        control.m_CoinData = null;
        control.m_SData = null;
        Application.Quit();
        return true;
    }

    /// <summary>The app is closing: everything is kept, the cloud and a backup in progress within their limits.</summary>
    public void AtQuit(CloudPlay? cloud)
    {
        SaveAll(ExitGameType.Empty, "退出游戏");
        // Bounded: a server that is away costs the quit a couple of seconds, never a hang.
        cloud?.UploadAtQuit(CloudQuitLimit);
        // A backup on its way to the disk is let finish; its temp file would only be dropped otherwise.
        if (_saves.BackupsInUse is { } backups && !backups.WaitForWrites(BackupQuitLimit))
            Log.Warn("A backup was still being written at quit");
    }

    /// <summary>The app is paused: only the main record, in whatever state; the engine flushes the store right after.</summary>
    public void AtPause()
    {
        if (_control.m_SData != null)
            _records.StoreMain(_control.m_SData);
    }
}
