using Quorvane.Engine;
using RFLib;

namespace Quorvane.battle;

/// <summary>What the field's builder made, for the scene builder to wire to the anchor.</summary>
public sealed record BattleFieldObjects(
    GameObject Root,
    Camera Camera,
    MainSceneManager Manager,
    TrailsManager Trails,
    RFEasySceneLoader Loader);
