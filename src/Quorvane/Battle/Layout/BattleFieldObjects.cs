using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;
using RFLib;

namespace Quorvane.Battle.Layout;

/// <summary>What the field's builder made, for the scene builder to wire to the anchor.</summary>
public sealed record BattleFieldObjects(
    GameObject Root,
    Camera Camera,
    MainSceneManager Manager,
    TrailsManager Trails,
    RFEasySceneLoader Loader,
    RewardPopups Popups,
    GameOverFeedback GameOver);
