using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.Core;

/// <summary>
/// Where the main controller reaches the parts of the game that sit around it: the tables, the
/// battle field, the panels, the dialogs, the boosts, the adverts and the sound. What the controller
/// announces is an event any number of parts listen to (each unsubscribes when it goes); what it
/// asks for (tables, intervals, the scene loader) has one provider. With nobody listening an
/// announcement is skipped, so start-up and play run without the part.
/// </summary>
public sealed class UserControlLinks
{
    private readonly List<Func<bool>> _achievementScans = new();

    /// <summary>Ids the save is built and repaired from (the configuration registry).</summary>
    public Func<ISaveTables>? SaveTables { get; set; }

    /// <summary>Autosave period in ticks (the registry's SavedInterval).</summary>
    public Func<int> SavedInterval { get; set; } = () => 60;

    /// <summary>Language index chosen for a save that has none yet.</summary>
    public Func<int> DefaultLanguage { get; set; } = () => 0;

    /// <summary>Creates the boost manager when the records are loaded.</summary>
    public Func<ISmallGameManager>? CreateSmallGameManager { get; set; }

    /// <summary>Replaces the scene; running tweens stop first.</summary>
    public Action<string> LoadScene { get; set; } = name =>
    {
        EngineRuntime.Current.Tweens.KillAll();
        SceneManager.LoadScene(name);
    };

    /// <summary>Play starts: the battle manager starts the wave of the current layout.</summary>
    public event Action? StartWave;

    /// <summary>The current tutorial step's dialog.</summary>
    public event Action? ShowNovice;

    /// <summary>A 2-second error toast with the given text.</summary>
    public event Action<string>? ShowInformationError;

    /// <summary>Crystals earned through a ball kind (CheckObj, then ChangeCoin).</summary>
    public event Action<int, double>? CoinsCredited;

    /// <summary>
    /// An achievement unlock scan; it answers true when at least one achievement was newly met.
    /// Every scan runs on each check.
    /// </summary>
    public event Func<bool> CheckAchievementUnlock
    {
        add => _achievementScans.Add(value);
        remove => _achievementScans.Remove(value);
    }

    /// <summary>An achievement was newly met: the dot of the achievements button lights.</summary>
    public event Action? LightAchievementDot;

    /// <summary>Starts the background music.</summary>
    public event Action? PlayBackgroundMusic;

    /// <summary>The battle scene's opening panel (the tutorial's first page).</summary>
    public event Action? ShowOpeningPanel;

    /// <summary>The advert façade: set up after the records load.</summary>
    public event Action? InitAdverts;

    /// <summary>The advert façade: load a rewarded advert in advance.</summary>
    public event Action? LoadAdvertInAdvance;

    /// <summary>A finished advert's result, after its relay.</summary>
    public event Action<bool>? CallbackAD;

    /// <summary>
    /// The start-up scene's error letter, shown when the time request fails, with the code
    /// (1 no reply, 2 unreadable reply) and the retry that sends the request again.
    /// </summary>
    public event Action<int, Action>? ShowTimeRequestError;

    internal void RaiseStartWave() => StartWave?.Invoke();

    internal void RaiseShowNovice() => ShowNovice?.Invoke();

    internal void RaiseShowInformationError(string text) => ShowInformationError?.Invoke(text);

    internal void RaiseCoinsCredited(int id, double value) => CoinsCredited?.Invoke(id, value);

    /// <summary>Runs every scan (none may be skipped: each marks what it found); true when any found something.</summary>
    internal bool RunAchievementScans()
    {
        var found = false;
        for (var i = 0; i < _achievementScans.Count; i++)
            found |= _achievementScans[i]();
        return found;
    }

    internal void RaiseLightAchievementDot() => LightAchievementDot?.Invoke();

    internal void RaisePlayBackgroundMusic() => PlayBackgroundMusic?.Invoke();

    internal void RaiseShowOpeningPanel() => ShowOpeningPanel?.Invoke();

    internal void RaiseInitAdverts() => InitAdverts?.Invoke();

    internal void RaiseLoadAdvertInAdvance() => LoadAdvertInAdvance?.Invoke();

    internal void RaiseCallbackAD(bool flag) => CallbackAD?.Invoke(flag);

    /// <summary>False when no letter listens, so the caller can say the failure went unseen.</summary>
    internal bool RaiseShowTimeRequestError(int code, Action retry)
    {
        if (ShowTimeRequestError == null)
            return false;
        ShowTimeRequestError(code, retry);
        return true;
    }
}
