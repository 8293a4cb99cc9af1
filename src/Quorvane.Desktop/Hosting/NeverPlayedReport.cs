using System.Globalization;
using Quorvane.Layout;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The one line a headless run ends with when it never reached play: how long it tried, and where
/// the start stood, for scripts and CI to show as it is.
/// </summary>
internal static class NeverPlayedReport
{
    /// <param name="scene">The start-up scene the run ended in.</param>
    /// <param name="versionCheck">What became of the login's version check; null once answered.</param>
    /// <param name="clockRequest">Why the clock request failed; null when it did not, or was not sent.</param>
    public static string Line(HeadlessRunResult run, double seconds, string serverUrl, string scene, string? versionCheck, string? clockRequest)
    {
        var when = run.StartTimedOut
            ? string.Create(CultureInfo.InvariantCulture, $"within {run.StartLimit.TotalSeconds:0.##} s of wall clock")
            : string.Create(CultureInfo.InvariantCulture, $"in {seconds:0.##} s");
        return $"Quorvane: play never started {when}: {Where(serverUrl, scene, versionCheck, clockRequest)}";
    }

    private static string Where(string serverUrl, string scene, string? versionCheck, string? clockRequest)
    {
        if (scene == StartUpScenes.LoginName)
        {
            return versionCheck is null
                ? "the sign-in did not finish"
                : $"the version check to the game server at {serverUrl} {OneLine(versionCheck)}";
        }
        if (scene == StartGameScene.Name)
            return $"the clock request to the game server at {serverUrl} {(clockRequest is null ? "was not answered" : OneLine(clockRequest))}";
        return $"it was still in the start-up scene \"{scene}\"";
    }

    // Outside text (an error or a reply) stays on one short line.
    private static string OneLine(string text)
    {
        const int longest = 200;
        var line = text.ReplaceLineEndings(" ").Trim();
        return line.Length <= longest ? line : line[..longest] + "…";
    }
}
