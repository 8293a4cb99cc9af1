using System.Globalization;

namespace Quorvane.Bench.Core;

/// <summary>
/// CPU seconds (user and system) the system has booked to this process's finished children, from
/// /proc/self/stat; what a run used is the difference across it. Linux counts in ticks of 1/100 s.
/// </summary>
internal static class ChildTimes
{
    private const double TicksPerSecond = 100;
    private const string StatPath = "/proc/self/stat";

    public static bool Available => File.Exists(StatPath);

    public static double Seconds()
    {
        if (!Available)
            return 0;
        var stat = File.ReadAllText(StatPath);
        // Fields after the command name (which may hold spaces) start at the state, field 3; cutime and cstime are 16 and 17.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (double.Parse(fields[13], CultureInfo.InvariantCulture) + double.Parse(fields[14], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }
}
