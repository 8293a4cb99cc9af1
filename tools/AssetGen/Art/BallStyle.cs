namespace AssetGen.Art;

/// <summary>How a photon ball is dressed: the field/list look, the greyed look and the unlock-card emblem.</summary>
public enum BallStyle
{
    Normal,
    Disabled,
    Emblem,
}
