namespace Quorvane.Core.Enums;

/// <summary>Events a lane raises to the battle manager. Member names are part of the save format and of object names: never rename.</summary>
public enum LANE_EVENT
{
    ENEMY_DESTROYED = 0,
    ENEMY_REACHED_DESTINATION = 1,
    LANE_DEAD = 2,
}
