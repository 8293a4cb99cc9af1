namespace Quorvane.UI;

/// <summary>
/// Where the bot wants its exploration points: each kind pays more crystals per point than the one
/// below it, but is paid for in the lower kind's balls, so a point high up the chain needs points
/// below it to feed it. Points go one at a time to the kind whose next point (with whatever it needs
/// fed below it) adds the most crystals a second, within what the field can shoot and what the
/// stocks and lower kinds can pay. Fixed arrays: solving allocates nothing.
/// </summary>
public sealed class AutoPlayerPointPlan
{
    public const int MaxKinds = 9;

    /// <summary>
    /// Seconds a stock of balls is spread over when it counts as supply: a pile pays for a while, not
    /// for ever. A kind above with a longer cycle takes its whole burst at once, so the pile then
    /// counts once per cycle of that kind.
    /// </summary>
    public const double StockHorizon = 900;

    /// <summary>Seconds of one production cycle, per unlocked kind in row order.</summary>
    public readonly double[] Cycle = new double[MaxKinds];

    /// <summary>Price of one ball: crystals for the first kind, balls of the kind below for the others.</summary>
    public readonly double[] Price = new double[MaxKinds];

    /// <summary>Balls of its own kind one shattered ball gives.</summary>
    public readonly double[] Yield = new double[MaxKinds];

    /// <summary>Crystals one shattered ball gives.</summary>
    public readonly double[] Coin = new double[MaxKinds];

    /// <summary>Balls of the kind held now.</summary>
    public readonly double[] Stock = new double[MaxKinds];

    /// <summary>
    /// What a point on the kind is worth beyond its crystals, in crystals a second: the balls it
    /// adds toward the kind's next achievement, whose experience raises every payout.
    /// </summary>
    public readonly double[] Bonus = new double[MaxKinds];

    /// <summary>Seconds until the kind's running cycle ends and it launches.</summary>
    public readonly double[] Remaining = new double[MaxKinds];

    /// <summary>Points per kind now; a plan that is not clearly better leaves them.</summary>
    public readonly int[] Current = new int[MaxKinds];

    /// <summary>The plan: points per kind.</summary>
    public readonly int[] Target = new int[MaxKinds];

    private readonly int[] _wanted = new int[MaxKinds];
    private readonly int[] _trial = new int[MaxKinds];

    /// <summary>How many kinds (from the first) are unlocked and filled in.</summary>
    public int Kinds { get; set; }

    /// <summary>
    /// Spreads <paramref name="points"/> points: launches stay under <paramref name="ballsPerSecond"/>
    /// and no kind launches more than <paramref name="burst"/> balls at once. Points that would
    /// break either stay free.
    /// </summary>
    public void Solve(int points, double ballsPerSecond, int burst)
    {
        Array.Clear(_wanted);
        Array.Clear(Target);
        var used = 0;
        var income = 0.0;
        while (true)
        {
            var best = -1;
            var bestScore = 0.0;
            var bestUsed = 0;
            var bestIncome = 0.0;
            for (var k = 0; k < Kinds; k++)
            {
                _wanted[k]++;
                var total = Complete(_wanted, _trial, ballsPerSecond, burst);
                _wanted[k]--;
                if (total < 0 || total > points)
                    continue;
                var gain = Value(_trial) - income;
                if (gain <= 0)
                    continue;
                // A point that needs no feeding points is as good as free.
                var score = gain / Math.Max(total - used, 0.5);
                if (score > bestScore)
                {
                    best = k;
                    bestScore = score;
                    bestUsed = total;
                    bestIncome = gain + income;
                }
            }
            if (best < 0)
                break;
            _wanted[best]++;
            used = bestUsed;
            income = bestIncome;
        }
        Complete(_wanted, Target, ballsPerSecond, burst);
        // Moving points costs presses and stops the dials they leave: keep what works nearly as well.
        if (Sum(Current) <= points && Fed(Current, ballsPerSecond, burst) && Value(Current) >= KeepShare * Value(Target))
            Array.Copy(Current, Target, MaxKinds);
    }

    /// <summary>A plan must bring this much more than the points as they are before they are moved.</summary>
    public const double KeepShare = 0.9;

    private int Sum(int[] points)
    {
        var sum = 0;
        for (var k = 0; k < Kinds; k++)
            sum += points[k];
        return sum;
    }

    /// <summary>Crystals a second the points bring, the first kind's price taken off.</summary>
    public double Income(int[] points)
    {
        var sum = 0.0;
        for (var k = 0; k < Kinds; k++)
            sum += points[k] * (k == 0 ? Coin[k] - Price[k] : Coin[k]) / Cycle[k];
        return sum;
    }

    /// <summary>Crystals a second with the points' worth toward achievements added.</summary>
    public double Value(int[] points)
    {
        var sum = Income(points);
        for (var k = 0; k < Kinds; k++)
            sum += points[k] * Bonus[k];
        return sum;
    }

    // The wanted points plus what feeds the kinds above, from the top kind down; the total, or -1
    // when the field or a burst could not take it.
    private int Complete(int[] wanted, int[] points, double ballsPerSecond, int burst)
    {
        var total = 0;
        for (var k = Kinds - 1; k >= 0; k--)
        {
            var feed = k + 1 < Kinds ? Feed(k, points[k + 1]) : 0;
            if (feed < 0)
                return -1;
            // Points wanted for the kind's own sake come on top of those that feed the kind above.
            points[k] = wanted[k] + feed;
            total += points[k];
        }
        return Fits(points, ballsPerSecond, burst) ? total : -1;
    }

    // Whether the points as they stand feed every kind above, and the field takes their balls.
    private bool Fed(int[] points, double ballsPerSecond, int burst)
    {
        for (var k = 0; k + 1 < Kinds; k++)
        {
            var feed = Feed(k, points[k + 1]);
            if (feed < 0 || points[k] < feed)
                return false;
        }
        return Fits(points, ballsPerSecond, burst);
    }

    private bool Fits(int[] points, double ballsPerSecond, int burst)
    {
        var launches = 0.0;
        for (var k = 0; k < Kinds; k++)
        {
            if (points[k] > burst)
                return false;
            launches += points[k] / Cycle[k];
        }
        return launches <= ballsPerSecond;
    }

    // Points kind k needs to feed <paramref name="above"/> points on the kind above it; -1 when no
    // number of points could pay the kind above by the end of its running cycle.
    private int Feed(int k, int above)
    {
        if (above <= 0)
            return 0;
        var need = 0;
        // Balls of this kind the kind above eats a second, less what the stock pays for.
        var eaten = above * Price[k + 1] / Cycle[k + 1] - Stock[k] / Math.Max(StockHorizon, Cycle[k + 1]);
        if (eaten > 0)
            need = (int)Math.Ceiling(eaten * Cycle[k] / Yield[k] - 1e-9);
        // The kind above takes its whole burst when its cycle ends: what the stock lacks must be
        // made by then, or the points above stand idle a whole cycle.
        var lacking = above * Price[k + 1] - Stock[k];
        if (lacking > 0)
        {
            var cycles = Math.Floor(Remaining[k + 1] / Cycle[k]);
            if (cycles < 1)
                return -1;
            need = Math.Max(need, (int)Math.Ceiling(lacking / (Yield[k] * cycles) - 1e-9));
        }
        return need;
    }
}
