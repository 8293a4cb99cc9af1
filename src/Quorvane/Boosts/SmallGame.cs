using Quorvane.Core;

namespace Quorvane.Boosts;

/// <summary>What the small games of the boost manager have in common.</summary>
public abstract class SmallGame(GameSession session)
{
    /// <summary>The game this small game belongs to.</summary>
    protected GameSession Session { get; } = session;

    public int GameID { get; set; }

    public int TagetID { get; set; }

    public int UpdataTimer { get; set; }

    /// <summary>Whether the boost was running when the battle scene came up; kept for the record, nothing reads it.</summary>
    public bool IsCalcBuildingsProduce { get; set; }

    public virtual bool IsOpen() => false;
}
