using System.Diagnostics;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A click as quick as a touchpad tap (press and release sent together) works in the real window.</summary>
public sealed class QuickClickTests
{
    // Points at "同意" on the first start's agreement page, then clicks without holding. The screen is
    // large enough for the first window to open at the full 1280x720, where those coordinates hold.
    private const string ClickAgree = """
        dotnet "$1" --data-dir "$2" --screenshot "$2/shot.png" --after 8 &
        game=$!
        for i in $(seq 1 200); do
          win=$(xdotool search --name '^Quorvane$' 2>/dev/null | head -n 1)
          [ -n "$win" ] && break
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window" >&2; kill $game; exit 9; }
        sleep 4
        xdotool mousemove --window "$win" 770 590
        sleep 0.5
        xdotool click 1
        wait $game
        """;

    [VirtualDisplayFact(Needs = "xdotool")]
    [Trait("Category", "Slow")]
    public async Task A_quick_click_on_agree_leads_on_to_the_login()
    {
        using var dir = new TempFolder();
        var script = Path.Combine(dir.Path, "click.sh");
        File.WriteAllText(script, ClickAgree);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1920x1080x24", "bash", script, Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll"), dir.Path })
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end");
        var errors = await stderr;
        Assert.True(process.ExitCode == 0, errors);

        // The device id is made as the login screen starts, which only "同意" leads to.
        Assert.True(File.Exists(Path.Combine(dir.Path, "prefs", "QVGUID")), "the click on 同意 was lost: " + errors);
    }
}
