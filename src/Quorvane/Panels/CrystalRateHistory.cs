using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Panels;

/// <summary>
/// The all-time crystal total, taken once a second of play into a fixed ring of the last hour, so
/// the statistics chart can show crystals per minute. It rides on the main controller's object,
/// so it keeps its hour across rounds and loads of the battle scene; it starts empty with each run.
/// </summary>
public sealed class CrystalRateHistory : GameBehaviour
{
    /// <summary>Samples kept: one an hour plus the one the first minute is measured from.</summary>
    public const int Capacity = 3601;

    private readonly double[] _totals = new double[Capacity];
    private int _next;
    private int _lastTick = int.MinValue;

    /// <summary>Samples taken, up to <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The history of the running game, made on first use.</summary>
    public static CrystalRateHistory? Of(UserControl? control)
    {
        if (!Component.IsAlive(control))
            return null;
        return control!.GetComponent<CrystalRateHistory>() ?? control.gameObject.AddComponent<CrystalRateHistory>();
    }

    public override void Update()
    {
        var control = Session.Control;
        if (control == null || control.m_CurrentTimer == _lastTick)
            return;
        _lastTick = control.m_CurrentTimer;
        if (control.m_SData?.IsGameState == GameState.StartGame && control.m_CoinData != null)
            Add(control.m_CoinData.GoldenCoinHistory2);
    }

    /// <summary>Takes one sample; the oldest goes once the ring is full.</summary>
    public void Add(double total)
    {
        _totals[_next] = total;
        _next = (_next + 1) % Capacity;
        if (Count < Capacity)
            Count++;
    }

    /// <summary>The sample taken <paramref name="secondsAgo"/> seconds before the latest (0 the latest); clamped to the oldest.</summary>
    public double TotalAgo(int secondsAgo)
    {
        if (Count == 0)
            return 0;
        var back = Math.Clamp(secondsAgo, 0, Count - 1);
        return _totals[((_next - 1 - back) % Capacity + Capacity) % Capacity];
    }

    /// <summary>
    /// Crystals earned in the minute that ended <paramref name="minutesAgo"/> minutes before the
    /// latest sample; 0 for a minute before the first sample. A minute the run has only partly
    /// seen counts what it saw.
    /// </summary>
    public double PerMinute(int minutesAgo)
    {
        var end = minutesAgo * 60;
        if (Count == 0 || end >= Count - 1)
            return 0;
        var earned = TotalAgo(end) - TotalAgo(end + 60);
        return Math.Max(0, earned);
    }
}
