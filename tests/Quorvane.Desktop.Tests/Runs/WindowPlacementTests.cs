/*
 * Checks where the game window opens and that its size and position last across restarts. The
 * slower tests run the real program under xvfb-run through Run and RunOn, then compare the size of
 * a screenshot and the saved placement file with the expected figures. The theories call
 * WindowPlacement directly with made-up monitors and need no display.
 */
using System.Diagnostics;
using System.Text.Json;
using Quorvane.Desktop.Tests.Text;
using Quorvane.Desktop.Window;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The window comes back as the player left it: size and position across a real quit and restart.</summary>
public sealed class WindowPlacementTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    // Resizes and moves the game's window as a player would, then closes the game the system's way.
    private const string MoveAndQuit = """
        dotnet "$1" --data-dir "$2" --autoplay &
        game=$!
        for i in $(seq 1 200); do
          win=$(xdotool search --name '^Quorvane$' 2>/dev/null | head -n 1)
          [ -n "$win" ] && break
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window" >&2; kill $game; exit 9; }
        sleep 2
        xdotool windowsize "$win" 1040 610
        xdotool windowmove "$win" 70 45
        sleep 1.5
        kill -TERM $game
        wait $game
        """;

    [VirtualDisplayFact(Needs = "xdotool")]
    [Trait("Category", "Slow")]
    public void A_resized_and_moved_window_opens_the_same_at_the_next_start()
    {
        using var dir = new TempFolder();
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll");
        var script = Path.Combine(dir.Path, "move.sh");
        File.WriteAllText(script, MoveAndQuit);

        // The script sees the dll as $1 and the data folder as $2. It ends by waiting for the
        // game, so the code is the game's own, or 9 when no window showed up in 200 polls.
        var moved = Run("bash", script, dll, dir.Path);
        Assert.True(moved.Code == 0, moved.Err);
        var first = Read(dir.Path);
        Assert.Equal((1040, 610, 70, 45), (first.Width, first.Height, first.X, first.Y));

        var shot = Path.Combine(dir.Path, "again.png");
        // Nothing moves the window in this run, so its size can only come from the placement the
        // first run saved.
        var again = Run("dotnet", dll, "--data-dir", dir.Path, "--screenshot", shot, "--after", "1");
        Assert.True(again.Code == 0, again.Err);
        Assert.Equal((1040, 610), PngSize(shot));
        Assert.Equal(first, Read(dir.Path));
    }

    [VirtualDisplayFact]
    public void On_a_small_screen_the_first_window_fits_whole_and_a_remembered_one_stays_as_it_was()
    {
        using var dir = new TempFolder();
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll");
        var shot = Path.Combine(dir.Path, "first.png");

        var first = RunOn("1000x800", "dotnet", dll, "--data-dir", dir.Path, "--screenshot", shot, "--after", "1");
        Assert.True(first.Code == 0, first.Err);
        // The width is 1000 less 32, and 968 × 9 / 16 = 544.5 is cut to 544.
        Assert.Equal((968, 544), PngSize(shot));
        Assert.Equal((968, 544), (Read(dir.Path).Width, Read(dir.Path).Height));

        // Larger than the 968 by 544 a first window gets here, yet still whole on the screen
        // (right edge 995, bottom 630), so a remembered size that was fitted again would show.
        var remembered = new WindowPlacement { Width = 990, Height = 600, X = 5, Y = 30 };
        remembered.Save(dir.Path);
        var again = RunOn("1000x800", "dotnet", dll, "--data-dir", dir.Path, "--screenshot", shot, "--after", "1");
        Assert.True(again.Code == 0, again.Err);
        Assert.Equal((990, 600), PngSize(shot));
        Assert.Equal(remembered, Read(dir.Path));
    }

    /// <summary>
    /// The expected figures leave 32 pixels of width and 96 of height free: 768 high gives 672,
    /// hence 1194 wide and 671 high. On 800 by 600 the window stays at 960 by 540 and, centred,
    /// starts 80 pixels left of the monitor.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 968, 544, 16, 120)]
    [InlineData(1920, 1080, 1280, 720, 320, 172)]
    [InlineData(1366, 768, 1194, 671, 86, 40)]
    [InlineData(1280, 720, 1109, 623, 85, 40)]
    [InlineData(800, 600, 960, 540, -80, 22)]
    public void The_first_window_is_sixteen_by_nine_inside_the_monitors_work_area(int monitorWidth, int monitorHeight, int width, int height, int x, int y)
    {
        // The monitor starts at 1920, not 0, so a position that ignored the monitor's own origin
        // would fail.
        var placed = WindowPlacement.FirstOn(new MonitorArea(1920, 0, monitorWidth, monitorHeight));
        Assert.Equal((width, height, 1920 + x, y), (placed.Width, placed.Height, placed.X, placed.Y));
    }

    /// <summary>
    /// In order: a size too small is raised to 960 by 540; a window off both monitors is centred on
    /// the first, (1280 - 1100) / 2 = 90 and (720 - 650) / 2 = 35; one on the second monitor is
    /// left alone; one too large is cut to the first monitor's size.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 300, 200, 960, 540, 100, 100)]
    [InlineData(-5000, 9000, 1100, 650, 1100, 650, 90, 35)]
    [InlineData(1500, 20, 1000, 600, 1000, 600, 1500, 20)]
    [InlineData(0, 0, 4000, 3000, 1280, 720, 0, 0)]
    public void A_placement_is_clamped_onto_a_monitor(int x, int y, int w, int h, int width, int height, int atX, int atY)
    {
        MonitorArea[] monitors = [new(0, 0, 1280, 720), new(1280, 0, 1920, 1080)];
        var placed = new WindowPlacement { X = x, Y = y, Width = w, Height = h }.ClampTo(monitors);
        Assert.Equal((width, height, atX, atY), (placed.Width, placed.Height, placed.X, placed.Y));
    }

    private static WindowPlacement Read(string dir) =>
        JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(Path.Combine(dir, WindowPlacement.FileName)))!;

    /// <summary>
    /// A PNG opens with an 8-byte signature and the header chunk's length and type, 4 bytes each,
    /// so the width is at byte 16 and the height at 20, both big-endian. The bytes 0, 0, 3, 200
    /// read as 3 × 256 + 200 = 968.
    /// </summary>
    private static (int, int) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int Big(int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
        return (Big(16), Big(20));
    }

    private static (int Code, string Err) Run(string program, params string[] args) => RunOn("1280x720", program, args);

    private static (int Code, string Err) RunOn(string screen, string program, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", program })
            start.ArgumentList.Add(a);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; a full one would block it and the wait
        // would time out.
        var err = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // xvfb-run starts the display and the program as processes of its own, so the whole
            // tree has to go.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        // The program has ended, so the rest of what it wrote is there to read.
#pragma warning disable RS0030
        return (process.ExitCode, err.Result);
#pragma warning restore RS0030
    }
}
