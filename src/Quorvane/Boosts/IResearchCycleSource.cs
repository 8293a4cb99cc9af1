namespace Quorvane.Boosts;

/// <summary>Whatever runs the research cycle every second of play (the boost manager) and offers it to the panel.</summary>
public interface IResearchCycleSource
{
    MinGameFire MinFire { get; }
}
