using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.UI.Sound;

namespace Quorvane.Battle;

/// <summary>
/// Where the field reaches the sound controller and the production panel. Those parts fill the
/// entries when they come up; the defaults keep the field working without them.
/// </summary>
public static class BattleHooks
{
    /// <summary>Plays one sound effect; unset, the sound controller plays it (silent when there is none).</summary>
    public static Action<AudioClipType>? PlayClickAudioSource { get; set; }

    /// <summary>Refreshes the production row of a kind whose balls were spent.</summary>
    public static Action<int>? SetItem { get; set; }

    /// <summary>Takes back every exploration-point assignment; the panel refreshes itself when it owns this.</summary>
    public static Action ResetCheckNum { get; set; } = ResetAssignments;

    public static void PlaySound(AudioClipType type)
    {
        if (PlayClickAudioSource != null)
            PlayClickAudioSource(type);
        else
            FeelControl.Instance?.PlayClickAudioSource(type);
    }

    /// <summary>Puts the hooks back to their defaults (a new run, or between tests).</summary>
    public static void Reset()
    {
        PlayClickAudioSource = null;
        SetItem = null;
        ResetCheckNum = ResetAssignments;
    }

    /// <summary>CN = 0 for every kind, straight on the records.</summary>
    public static void ResetAssignments()
    {
        var coins = UserControl.Instance?.m_CoinData;
        if (coins == null)
            return;
        foreach (var pair in coins.BuildingDatas)
            pair.Value.CN = 0;
    }
}
