using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.Core;

/// <summary>
/// Where the main controller reaches the parts of the game that sit around it: the tables, the
/// battle field, the panels, the dialogs, the boosts, the adverts and the sound. Each part fills its
/// entry when it exists; an empty entry is skipped, so start-up and play run without it.
/// </summary>
public sealed class UserControlLinks
{
    /// <summary>Ids the save is built and repaired from (the configuration registry).</summary>
    public Func<ISaveTables>? SaveTables { get; set; }

    /// <summary>Autosave period in ticks (the registry's SavedInterval).</summary>
    public Func<int> SavedInterval { get; set; } = () => 60;

    /// <summary>Language index chosen for a save that has none yet.</summary>
    public Func<int> DefaultLanguage { get; set; } = () => 0;

    /// <summary>Creates the boost manager when the records are loaded.</summary>
    public Func<ISmallGameManager>? CreateSmallGameManager { get; set; }

    /// <summary>The battle manager starts the wave of the current layout.</summary>
    public Action? StartWave { get; set; }

    /// <summary>The current tutorial step's dialog.</summary>
    public Action? ShowNovice { get; set; }

    /// <summary>A 2-second error toast with the given text.</summary>
    public Action<string>? ShowInformationError { get; set; }

    /// <summary>The production panel learns of crystals earned through a ball kind (CheckObj, then ChangeCoin).</summary>
    public Action<int, double>? CoinsCredited { get; set; }

    /// <summary>The achievement unlock scan; true when at least one achievement was newly met.</summary>
    public Func<bool>? CheckAchievementUnlock { get; set; }

    /// <summary>Lights the dot of the achievements button.</summary>
    public Action? LightAchievementDot { get; set; }

    /// <summary>Starts the background music.</summary>
    public Action? PlayBackgroundMusic { get; set; }

    /// <summary>The battle scene's opening panel (the tutorial's first page).</summary>
    public Action? ShowOpeningPanel { get; set; }

    /// <summary>The advert façade: set up after the records load.</summary>
    public Action? InitAdverts { get; set; }

    /// <summary>The advert façade: load a rewarded advert in advance.</summary>
    public Action? LoadAdvertInAdvance { get; set; }

    /// <summary>The advert façade receives a finished advert's result.</summary>
    public Action<bool>? CallbackAD { get; set; }

    /// <summary>
    /// The start-up scene's error letter, shown when the time request fails, with the code
    /// (1 no reply, 2 unreadable reply) and the retry that sends the request again.
    /// </summary>
    public Action<int, Action>? ShowTimeRequestError { get; set; }

    /// <summary>Replaces the scene; running tweens stop first.</summary>
    public Action<string> LoadScene { get; set; } = name =>
    {
        EngineRuntime.Current.Tweens.KillAll();
        SceneManager.LoadScene(name);
    };
}
