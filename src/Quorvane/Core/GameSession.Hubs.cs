using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine.Objects;

namespace Quorvane.Core;

// What the game's parts announce to each other, and the components that exist once per game.
// The static hubs (BattleHooks, PayoutBoosts, RewardTip, DisplayRefresh) read and write these.
public sealed partial class GameSession
{
    private readonly Dictionary<Type, Behaviour> _singles = new();

    internal Action<AudioClipType>? BattleSoundPlayed;
    internal Action<int>? BattleItemSpent;
    internal Action? BattleAssignmentsReset;
    internal Action? BattleFieldLost;
    internal Action<Vector3, double>? BattleBallPaid;
    internal Action<string, string, float>? RewardShown;
    internal Action? DisplayRefreshRequested;

    internal readonly List<Func<bool>> DoubleBallSources = new();
    internal readonly List<Func<bool>> DoubleCrystalSources = new();

    /// <summary>Ticks of the advert "play again" counters (the advert relay's).</summary>
    internal int NowPlayAgainCount;
    internal int NextPlayAgainCount;

    /// <summary>The live component of a kind that exists once per game (a scene loader, the advert player); null when gone.</summary>
    internal T? Single<T>() where T : Behaviour =>
        _singles.TryGetValue(typeof(T), out var b) && !b.IsDestroyed ? (T)b : null;

    internal void PublishSingle<T>(T component) where T : Behaviour => _singles[typeof(T)] = component;

    internal void ForgetSingle<T>(T component) where T : Behaviour
    {
        if (_singles.TryGetValue(typeof(T), out var b) && ReferenceEquals(b, component))
            _singles.Remove(typeof(T));
    }
}
