/*
 * Checks which environment variables SoftwareRenderer.VariablesFor proposes and how
 * GraphicsSettings.From reads the two settings behind them. VariablesFor takes the player's
 * environment as a lookup function, so the tests pass a dictionary and the real process
 * environment is neither read nor changed. The proposed name and value pairs are joined into one
 * string, which checks their order as well as their content.
 */
using Microsoft.Extensions.Configuration;
using Quorvane.Desktop.Window;

namespace Quorvane.Desktop.Tests.Window;

/// <summary>
/// The software renderer's thread cap and GL thread are set only where they apply, never over a
/// value the player set, and the settings that steer them fall back to safe values on bad input.
/// </summary>
public sealed class SoftwareRendererTests
{
    /// <summary>
    /// A thread count of 0 proposes no LP_NUM_THREADS. The GL thread needs both the wish and a
    /// likely software renderer, and MESA_DEBUG=silent appears only in a row that also turns the GL
    /// thread on: with the player's own mesa_glthread=false, quiet alone adds nothing.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string?, string?, string?, string> Cases() => new()
    {
        // threads, GL thread wanted, software likely, quiet, player's LP_NUM_THREADS, mesa_glthread, MESA_DEBUG, expected
        { 4, true, true, true, null, null, null, "LP_NUM_THREADS=4 mesa_glthread=true MESA_DEBUG=silent" },
        { 4, true, true, false, null, null, null, "LP_NUM_THREADS=4 mesa_glthread=true" },
        { 4, true, true, true, null, null, "flush", "LP_NUM_THREADS=4 mesa_glthread=true" },
        { 4, true, false, true, null, null, null, "LP_NUM_THREADS=4" },
        { 4, true, true, true, "12", "false", null, "" },
        { 0, true, true, false, null, null, null, "mesa_glthread=true" },
        { 2, false, true, true, "", null, null, "LP_NUM_THREADS=2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sets_only_what_applies_and_what_the_player_left_unset(int threads, bool driverThread, bool softwareLikely, bool quiet,
        string? playerThreads, string? playerGlThread, string? playerDebug, string expected)
    {
        // A null value stands for a variable the player has not set, the same answer
        // GetValueOrDefault gives for an absent name.
        var player = new Dictionary<string, string?>
        {
            [SoftwareRenderer.ThreadsVariable] = playerThreads,
            [SoftwareRenderer.DriverThreadVariable] = playerGlThread,
            [SoftwareRenderer.DebugVariable] = playerDebug,
        };
        var graphics = new GraphicsSettings(false, true, threads, driverThread);
        var set = SoftwareRenderer.VariablesFor(graphics, softwareLikely, quiet, name => player.GetValueOrDefault(name));
        Assert.Equal(expected, string.Join(' ', set.Select(v => $"{v.Name}={v.Value}")));
    }

    /// <summary>
    /// Zero is a valid thread count and is kept, while -3 and 100000 are out of range and give the
    /// default rather than the nearest limit. A driver thread value that is not a boolean, such as
    /// "sometimes", gives true.
    /// </summary>
    [Theory]
    [InlineData(null, null, GraphicsSettings.DefaultSoftwareThreads, true)]
    [InlineData("0", "false", 0, false)]
    [InlineData("8", "true", 8, true)]
    [InlineData("-3", "sometimes", GraphicsSettings.DefaultSoftwareThreads, true)]
    [InlineData("100000", null, GraphicsSettings.DefaultSoftwareThreads, true)]
    public void Software_settings_fall_back_to_the_defaults_on_bad_values(string? threads, string? driverThread, int expectThreads, bool expectDriverThread)
    {
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Graphics:SoftwareThreads"] = threads,
                ["Graphics:SoftwareDriverThread"] = driverThread,
            })
            .Build();
        var graphics = GraphicsSettings.From(settings);
        Assert.Equal(expectThreads, graphics.SoftwareThreads);
        Assert.Equal(expectDriverThread, graphics.SoftwareDriverThread);
    }
}
