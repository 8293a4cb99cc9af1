namespace Quorvane.Core.Enums;

/// <summary>The sound controller's three players, each a child object of the same name. Member names are part of the save format and of object names: never rename.</summary>
public enum FeelManagerType
{
    BackgroundMusicLoop = 0,
    ClickAudioSource0 = 1,
    ClickAudioSource1 = 2,
}
