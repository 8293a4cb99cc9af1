/*
 * Checks that log calls made while nothing captures them leave their interpolated parts
 * unformatted, and that a captured line equals plain string concatenation. The private part type
 * counts its own ToString calls, which is how skipped formatting becomes visible.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Diagnostics;

public sealed class LogLineTests
{
    private sealed class Counted
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "part";
        }
    }

    [Fact]
    public void A_line_of_a_log_that_is_off_formats_none_of_its_parts_and_a_heard_line_reads_as_a_concatenation()
    {
        var listeners = EngineRuntime.Start().Logging;
        var part = new Counted();
        Log.Info($"save:{part},{1.5}");
        Log.Warn($"save:{part}");
        Log.Error($"save:{part}");
        // Has to be read before a capture is attached, because the heard line and the
        // concatenation below each call ToString and raise the count.
        Assert.Equal(0, part.Formatted);

        var lines = new List<string>();
        listeners.Capture = lines.Add;
        var kind = DayOfWeek.Friday;
        Log.Info($"save:{part},{1.5},{kind}");
        Assert.Equal(["save:part,1.5,Friday"], lines);
        Assert.Equal("save:" + part + "," + 1.5 + "," + kind, lines[0]);
    }
}
