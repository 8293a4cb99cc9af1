namespace Quorvane.Bench.Battle;

/// <summary>
/// The order the three arms of a frame trio are drawn in, and each arm's times by the arm drawn
/// just before it. A frame costs less right after the texture-per-file frame, whichever arm it is;
/// turning one order round would always put the same arm there, so the rounds go through all six
/// orders and each arm follows each other arm equally often.
/// </summary>
internal sealed class ArmOrder
{
    public const int Arms = 3;

    private static readonly int[][] Orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];

    // Times of each arm, by the arm drawn before it.
    private readonly List<double>[,] _after = new List<double>[Arms, Arms];
    private int _previous = -1;

    public ArmOrder(int capacity)
    {
        for (var arm = 0; arm < Arms; arm++)
        {
            for (var before = 0; before < Arms; before++)
                _after[arm, before] = new List<double>(capacity);
        }
    }

    /// <summary>The arm drawn <paramref name="place"/>-th in a trio of round <paramref name="round"/>.</summary>
    public static int ArmAt(int round, int place) => Orders[round % Orders.Length][place];

    public void Record(int arm, double milliseconds)
    {
        if (_previous >= 0)
            _after[arm, _previous].Add(milliseconds);
        _previous = arm;
    }

    /// <summary>Median time of <paramref name="arm"/> when drawn right after <paramref name="before"/>.</summary>
    public double MedianAfter(int arm, int before) =>
        _after[arm, before].Count == 0 ? double.NaN : Rendering.FrameClock.Median(_after[arm, before]);
}
