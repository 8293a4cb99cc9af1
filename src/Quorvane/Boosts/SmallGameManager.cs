using Quorvane.Config;
using Quorvane.Core;

namespace Quorvane.Boosts;

/// <summary>
/// The small games of a run: the three advert boosts, the research cycle and the settings applier.
/// Made once the records are loaded and kept for the whole run; the payout reads the two doubling
/// boosts through the hooks it adds here.
/// </summary>
public sealed class SmallGameManager : ISmallGameManager
{
    private readonly Func<bool> _doubleCrystal;
    private readonly Func<bool> _doubleBall;

    public SmallGameManager(GameSession session)
    {
        MinDoubleSpeed = new MinGameDoubleSpeed(session);
        MinDoubleAtt = new MinGameDoubleAtt(session);
        MinStartWave = new MinGameStartWave(session);
        MinFire = new MinGameFire(session);
        MinSettings = new MinGameSettings(session);
        _doubleCrystal = MinDoubleSpeed.IsOpen;
        _doubleBall = MinDoubleAtt.IsOpen;
        PayoutBoosts.IsDoubleCrystalOpen += _doubleCrystal;
        PayoutBoosts.IsDoubleBallOpen += _doubleBall;
    }

    /// <summary>The manager of the running game, if its records are loaded.</summary>
    public static SmallGameManager? Current => In(GameSession.Current);

    /// <summary>The manager of <paramref name="session"/>, if its records are loaded.</summary>
    public static SmallGameManager? In(GameSession session) => session.Control?.m_SmallGameManager as SmallGameManager;

    public MinGameDoubleSpeed MinDoubleSpeed { get; }

    public MinGameDoubleAtt MinDoubleAtt { get; }

    public MinGameStartWave MinStartWave { get; }

    public MinGameFire MinFire { get; }

    public MinGameSettings MinSettings { get; }

    /// <summary>The battle scene's first frame.</summary>
    public void Init()
    {
        MinSettings.Start();
        MinDoubleSpeed.IsCalcBuildingsProduce = MinDoubleSpeed.IsOpen();
        MinDoubleAtt.IsCalcBuildingsProduce = MinDoubleAtt.IsOpen();
        MinStartWave.IsCalcBuildingsProduce = MinStartWave.IsOpen();
    }

    /// <summary>Once a second of play.</summary>
    public void Update()
    {
        MinFire.Update();
        MinStartWave.Update();
    }

    /// <summary>The run's controller goes: the payout stops asking these boosts.</summary>
    public void Dispose()
    {
        PayoutBoosts.IsDoubleCrystalOpen -= _doubleCrystal;
        PayoutBoosts.IsDoubleBallOpen -= _doubleBall;
    }
}
