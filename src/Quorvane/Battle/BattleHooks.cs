using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.UI.Sound;

namespace Quorvane.Battle;

/// <summary>
/// What the field announces to the parts around it (the sound, the production panel). Any number
/// of parts listen; each unsubscribes when it goes. With nobody listening the field plays on.
/// </summary>
public static class BattleHooks
{
    /// <summary>A sound effect of the field was played (the sound controller plays it either way).</summary>
    public static event Action<AudioClipType>? PlayClickAudioSource;

    /// <summary>Balls of a kind were spent: its production row refreshes.</summary>
    public static event Action<int>? SetItem;

    /// <summary>Every exploration-point assignment was taken back: the rows refresh.</summary>
    public static event Action? ResetCheckNum;

    /// <summary>A ball reached the avatar: the field is lost (not raised when a boost rebuilds the field).</summary>
    public static event Action? FieldLost;

    /// <summary>A ball was shattered at a world position and paid this many crystals (the floating "+N").</summary>
    public static event Action<System.Numerics.Vector3, double>? BallPaid;

    public static void PlaySound(AudioClipType type)
    {
        FeelControl.Instance?.PlayClickAudioSource(type);
        PlayClickAudioSource?.Invoke(type);
    }

    public static void ItemSpent(int id) => SetItem?.Invoke(id);

    public static void Lost() => FieldLost?.Invoke();

    public static void Paid(System.Numerics.Vector3 where, double crystals) => BallPaid?.Invoke(where, crystals);

    /// <summary>Drops every listener (a new run, or between tests).</summary>
    public static void Reset()
    {
        PlayClickAudioSource = null;
        SetItem = null;
        ResetCheckNum = null;
        BallPaid = null;
        FieldLost = null;
    }

    /// <summary>CN = 0 for every kind on the records, which are then written; listeners refresh after.</summary>
    public static void ResetAssignments()
    {
        var coins = UserControl.Instance?.m_CoinData;
        if (coins == null)
            return;
        foreach (var pair in coins.BuildingDatas)
            pair.Value.CN = 0;
        coins.IsSaved = true;
        ResetCheckNum?.Invoke();
    }
}
