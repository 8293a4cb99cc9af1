using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Leaving and pausing the game, as its <see cref="QuitPolicy"/> decides what is stored.</summary>
public partial class UserControl
{
    /// <summary>
    /// Stores all three records in one go: a full save while playing (which stamps the save time),
    /// otherwise the loaded records as they stand. Nothing is written before the records are loaded
    /// or after the save was deleted.
    /// </summary>
    public void SaveAllRecords(ExitGameType exitGameType, string message) => _quit.SaveAll(exitGameType, message);

    /// <summary>
    /// Saves all three records, puts them on disk and quits the app: the one way out for the
    /// offline exit, the logout and anything else that ends a run on purpose.
    /// </summary>
    public void SaveAndQuit(ExitGameType exitGameType, string message) => _quit.SaveAndQuit(exitGameType, message);

    /// <summary>Window closed, headless run over, or the system asked us to stop: keep everything.</summary>
    public override void OnApplicationQuit() => _quit.AtQuit(_cloud);

    public override void OnApplicationPause(bool paused)
    {
        Log.Info($"OnApplicationPause:{paused}");
        if (paused)
        {
            _quit.AtPause();
            return;
        }
        Links.RaiseLoadAdvertInAdvance();
        Links.RaisePlayBackgroundMusic();
    }
}
