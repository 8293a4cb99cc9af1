/*
 * Pins down how command-line arguments become DesktopOptions or a one-line error. Accepted lines
 * go through the Ok helper, which demands options without an error, while refused ones call the
 * parser directly and compare the start of its message. Parsing gets the default data folder as an
 * argument, so tests can also pass null for a machine that has none. The press script is checked
 * both through the parser and through ScriptedPress itself.
 */
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Cli;

public class DesktopCommandLineTests
{
    private static readonly string DefaultDir = Path.Combine(Path.GetTempPath(), "default-data");

    /// <summary>
    /// Fails the calling test if parsing reports an error, so callers can compare the options
    /// straight away.
    /// </summary>
    private static DesktopOptions Ok(params string[] args)
    {
        var parsed = DesktopCommandLine.Parse(args, DefaultDir);
        Assert.Null(parsed.Error);
        return Assert.IsType<DesktopOptions>(parsed.Options);
    }

    [Fact]
    public void No_arguments_runs_windowed_with_the_default_data_folder()
    {
        var options = Ok();
        // Comparing whole objects also catches an option that is switched on without being asked
        // for.
        Assert.Equal(new DesktopOptions { DataDir = DefaultDir }, options);
        Assert.Equal(DesktopOptions.DefaultScreenshotAfterSeconds, options.ScreenshotAfterSeconds);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "q data");
        var shot = Path.Combine(Path.GetTempPath(), "shot.png");
        // The values sit at edges on purpose: zero is allowed for the screenshot delay, the seed
        // is negative, and the font carries a face index after "#".
        var expected = new DesktopOptions
        {
            DataDir = dataDir,
            ServerUrl = new Uri("http://127.0.0.1:5080/"),
            Seconds = 12.5,
            ScreenshotPath = shot,
            ScreenshotAfterSeconds = 0,
            Log = true,
            Autoplay = true,
            Font = new FontFace("/fonts/x.ttc", 1),
            OpenPanel = "GameDoubleSpeed",
            Seed = -42,
        };

        // "-42" is taken as the seed's value despite its leading dash, whereas "--log" after
        // "--data-dir" is refused as a missing value in the malformed cases below.
        Assert.Equal(expected, Ok("--data-dir", dataDir, "--server-url", "http://127.0.0.1:5080/", "--seconds", "12.5",
            "--screenshot", shot, "--after", "0", "--log", "--autoplay", "--font", "/fonts/x.ttc#1", "--open", "GameDoubleSpeed", "--seed", "-42"));
        Assert.Equal(expected, Ok($"--data-dir={dataDir}", "--server-url=http://127.0.0.1:5080/", "--seconds=12.5",
            $"--screenshot={shot}", "--after=0", "--log", "--autoplay", "--font=/fonts/x.ttc#1", "--open=GameDoubleSpeed", "--seed=-42"));
        // Headless has its own check because it can't be combined with the screenshot used above.
        Assert.Equal(new DesktopOptions { DataDir = DefaultDir, Headless = true, Seconds = 30 }, Ok("--headless", "--seconds", "30"));
    }

    [Fact]
    public void Relative_paths_become_absolute()
    {
        // Relative paths resolve against the current directory, so the expected values are
        // computed with the same base.
        var options = Ok("--data-dir", "saves", "--screenshot", "out/shot.png");
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(Path.GetFullPath("out/shot.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// Each case pairs the start of the message with the arguments that cause it. Numbers use a
    /// decimal point, so "1,5" is refused, and 99999999999 is refused as a seed, being beyond the
    /// 32-bit range. "localhost:5080" fails although it parses as a URI, because "localhost" is
    /// then read as the scheme. Options also depend on each other: "--after" without "--screenshot"
    /// is an error even with a valid number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option '-x'", "-x")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--data-dir needs a value", "--data-dir", "--log")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--seconds '0' is not", "--headless", "--seconds", "0")]
    [InlineData("--seconds '-3' is not", "--seconds=-3")]
    [InlineData("--seconds 'NaN' is not", "--seconds", "NaN")]
    [InlineData("--seconds '1,5' is not", "--seconds", "1,5")]
    [InlineData("--seconds is given more than once", "--seconds", "1", "--seconds", "2")]
    [InlineData("--log is given more than once", "--log", "--log")]
    [InlineData("--server-url 'ftp://x/' is not", "--server-url", "ftp://x/")]
    [InlineData("--server-url 'localhost:5080' is not", "--server-url", "localhost:5080")]
    [InlineData("--server-url '/api' is not", "--server-url", "/api")]
    [InlineData("--after only goes with --screenshot", "--after", "3")]
    [InlineData("--after '-1' is not", "--screenshot", "a.png", "--after=-1")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--data-dir 'a\0b' is not a usable path", "--data-dir", "a\0b")]
    [InlineData("--seed '1.5' is not a whole number", "--seed", "1.5")]
    [InlineData("--seed '99999999999' is not a whole number", "--seed=99999999999")]
    public void Malformed_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var parsed = DesktopCommandLine.Parse(args, DefaultDir);
        Assert.Null(parsed.Options);
        Assert.False(parsed.HelpRequested);
        // Only the start is compared, leaving the rest of the message free to explain what is
        // accepted.
        Assert.StartsWith(message, parsed.Error);
        Assert.DoesNotContain('\n', parsed.Error!);
    }

    /// <summary>
    /// In the last case the unknown option comes first, so parsing must not stop at that error
    /// before it has seen the help request.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus", "--help")]
    public void Help_wins_over_everything_else(params string[] args) => Assert.True(DesktopCommandLine.Parse(args, DefaultDir).HelpRequested);

    [Fact]
    public void Without_any_data_folder_the_user_is_asked_for_one()
    {
        // A missing default is an error only when no folder is given, and the message must name
        // the option that solves it.
        Assert.Contains("--data-dir", DesktopCommandLine.Parse([], defaultDataDir: null).Error);
        Assert.NotNull(DesktopCommandLine.Parse(["--data-dir", "d"], defaultDataDir: null).Options);
    }

    /// <summary>
    /// An entry is a path, "@" and seconds, with ";" between entries. Zero seconds is accepted; a
    /// missing path, a missing, negative or non-numeric time, and a list without entries are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("Login/ButtonPlay@1;UIControl/SmallGameView/GameSettings/View/ButtonX@2.5", true)]
    [InlineData("A/B@0", true)]
    [InlineData("A/B", false)]
    [InlineData("@3", false)]
    [InlineData("A@-1", false)]
    [InlineData("A@soon", false)]
    [InlineData(";", false)]
    public void Presses_are_read_as_paths_with_their_seconds(string text, bool accepted)
    {
        var parsed = DesktopCommandLine.Parse(["--press", text], DefaultDir);
        Assert.Equal(accepted, parsed.Error == null);
        var presses = new List<ScriptedPress>();
        // The same text goes to the list reader directly, so the command line and the reader must
        // agree on what is valid.
        Assert.Equal(accepted, ScriptedPress.TryParseList(text, presses, out _));
        // Only the two-entry case has its content checked: "Login/ButtonPlay@1" becomes that path
        // at second 1, in the order written.
        if (text.StartsWith("Login", StringComparison.Ordinal))
            Assert.Equal([new ScriptedPress("Login/ButtonPlay", 1), new ScriptedPress("UIControl/SmallGameView/GameSettings/View/ButtonX", 2.5)], presses);
    }
}
