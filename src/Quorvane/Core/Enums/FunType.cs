namespace Quorvane.Core.Enums;

/// <summary>The game's functions: bar buttons (1 to 10) and panels of the panel host (11 to 21). Member names are part of the save format and of object names: never rename.</summary>
public enum FunType
{
    Empty = 0,
    ButtonDoubleSpeed = 1,
    ButtonDoubleAtt = 2,
    ButtonStartWave = 3,
    ButtonOffline = 4,
    ButtonSettings = 5,
    ButtonAccelerators = 6,
    ButtonPrestige = 7,
    ButtonFire = 8,
    ButtonAchievements = 9,
    ButtonStatistics = 10,
    GameDoubleSpeed = 11,
    GameDoubleAtt = 12,
    GameStartWave = 13,
    GameSettings = 14,
    GameAccelerators = 15,
    GamePrestige = 16,
    GameFire = 17,
    GameAchievements = 18,
    GameStatistics = 19,
    GameOffLineView = 20,
    GameNoviceView = 21,
    End = 22,
}
