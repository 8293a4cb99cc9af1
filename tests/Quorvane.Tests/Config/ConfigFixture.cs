using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Hosting;
using Quorvane.Protocol;

namespace Quorvane.Tests.Config;

/// <summary>The filled registry and a fresh save, published on the run's game as the running game would.</summary>
internal sealed class ConfigFixture : IDisposable
{
    public readonly List<string> LogLines = new();

    public ConfigFixture(int language = 0)
    {
        Engine = EngineRuntime.CurrentOrNull is { Game: not null } running ? running : TestRun.Start();
        Config = new GameConfig();
        Config.Init();
        GameSession.Current.Config = Config;
        Control = new UserControl { m_UData = new UserInfo(), m_SData = new SavedData(), m_CoinData = new CoinData() };
        Control.m_SData.Init(Control.m_CoinData, Config.GetSaveTables(), "1.0.0");
        Control.m_SData.SettingsLanguage = language;
        PublishController(Control);
        Engine.Logging.Capture = LogLines.Add;
    }

    public EngineRuntime Engine { get; }

    public GameConfig Config { get; }

    public UserControl Control { get; }

    public SavedData Saved => Control.m_SData!;

    public CoinData Coins => Control.m_CoinData!;

    public void Invest(int acceleratorId, double c) => Saved.AcceleratorDatas[acceleratorId].C = c;

    public void Research(EffectType effect, double level) => Saved.FireDatas[effect].C = level;

    /// <summary>Publishes a controller without starting it (its creation would contact the server).</summary>
    public static void PublishController(UserControl? control) => GameSession.Current.Control = control;

    // The registry, the controller and the hubs belong to this run's game and go with it.
    public void Dispose() => Engine.Logging.Capture = null;
}
