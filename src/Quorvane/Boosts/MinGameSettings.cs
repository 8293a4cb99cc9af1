using Quorvane.UI.Sound;

namespace Quorvane.Boosts;

/// <summary>Puts the stored sound settings on the audio sources when the battle scene comes up.</summary>
public sealed class MinGameSettings : SmallGame
{
    public void Start() => FeelControl.Instance?.SetAudioSourceState();
}
