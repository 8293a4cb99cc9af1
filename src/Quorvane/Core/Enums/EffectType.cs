namespace Quorvane.Core.Enums;

/// <summary>The effect of an accelerator or a research item. Member names are part of the save format and of object names: never rename.</summary>
public enum EffectType
{
    Empty = 0,
    A001 = 1,
    A002 = 2,
    CraftingSpeed = 3,
    CraftingCount = 4,
    CraftingCost = 5,
    EnergyProductionID = 6,
    CraftingCountID = 7,
    EnergyProduction = 8,
    FireFlaskGains = 9,
    FireFlaskGains2 = 10,
    FireFlaskGainsTimer = 11,
    ShowBallTime = 12,
    ShowBallTimeSetting = 13,
    AddMinGameDoubleAtt = 14,
    AddMinGameDoubleSpeed = 15,
    AddMinGameStartWave = 16,
    Evaluate1 = 17,
    Evaluate2 = 18,
    A003 = 19,
    A004 = 20,
    End = 21,
}
