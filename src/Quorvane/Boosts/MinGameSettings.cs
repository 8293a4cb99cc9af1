using Quorvane.Core;
using Quorvane.UI.Settings;

namespace Quorvane.Boosts;

/// <summary>Puts the stored sound settings on the audio sources, and the text size on the labels, when the battle scene comes up.</summary>
public sealed class MinGameSettings(GameSession session) : SmallGame(session)
{
    public void Start()
    {
        Session.Feel?.SetAudioSourceState();
        TextSize.Apply(Session.Control?.m_SData);
    }
}
