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
    private static GameSession S => GameSession.Current;

    /// <summary>A sound effect of the field was played (the sound controller plays it either way).</summary>
    public static event Action<AudioClipType>? PlayClickAudioSource
    {
        add => S.BattleSoundPlayed += value;
        remove => S.BattleSoundPlayed -= value;
    }

    /// <summary>Balls of a kind were spent: its production row refreshes.</summary>
    public static event Action<int>? SetItem
    {
        add => S.BattleItemSpent += value;
        remove => S.BattleItemSpent -= value;
    }

    /// <summary>Every exploration-point assignment was taken back: the rows refresh.</summary>
    public static event Action? ResetCheckNum
    {
        add => S.BattleAssignmentsReset += value;
        remove => S.BattleAssignmentsReset -= value;
    }

    /// <summary>A ball reached the avatar: the field is lost (not raised when a boost rebuilds the field).</summary>
    public static event Action? FieldLost
    {
        add => S.BattleFieldLost += value;
        remove => S.BattleFieldLost -= value;
    }

    /// <summary>A ball was shattered at a world position and paid this many crystals (the floating "+N").</summary>
    public static event Action<System.Numerics.Vector3, double>? BallPaid
    {
        add => S.BattleBallPaid += value;
        remove => S.BattleBallPaid -= value;
    }

    public static void PlaySound(AudioClipType type)
    {
        var session = S;
        session.Feel?.PlayClickAudioSource(type);
        session.BattleSoundPlayed?.Invoke(type);
    }

    public static void ItemSpent(int id) => S.BattleItemSpent?.Invoke(id);

    public static void Lost() => S.BattleFieldLost?.Invoke();

    public static void Paid(System.Numerics.Vector3 where, double crystals) => S.BattleBallPaid?.Invoke(where, crystals);

    /// <summary>Drops every listener.</summary>
    public static void Reset()
    {
        var session = S;
        session.BattleSoundPlayed = null;
        session.BattleItemSpent = null;
        session.BattleAssignmentsReset = null;
        session.BattleBallPaid = null;
        session.BattleFieldLost = null;
    }

    /// <summary>CN = 0 for every kind on the records, which are then written; listeners refresh after.</summary>
    public static void ResetAssignments()
    {
        var session = S;
        var coins = session.Control?.m_CoinData;
        if (coins == null)
            return;
        foreach (var pair in coins.BuildingDatas)
            pair.Value.CN = 0;
        coins.IsSaved = true;
        session.BattleAssignmentsReset?.Invoke();
    }
}
