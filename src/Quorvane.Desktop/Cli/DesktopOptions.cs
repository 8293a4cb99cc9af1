using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Cli;

/// <summary>How this run of the desktop game was asked to behave, from the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Seconds a screenshot waits when --after is not given: past the start-up fade.</summary>
    public const double DefaultScreenshotAfterSeconds = 2.0;

    /// <summary>The per-user data directory, absolute.</summary>
    public required string DataDir { get; init; }

    /// <summary>A server to use instead of the embedded one.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>No window: frames step at a fixed time as fast as they can.</summary>
    public bool Headless { get; init; }

    /// <summary>Game seconds to run before exiting; null runs until the player quits.</summary>
    public double? Seconds { get; init; }

    /// <summary>Where to save a PNG of the window, absolute; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game seconds before the screenshot is taken (and the run ends).</summary>
    public double ScreenshotAfterSeconds { get; init; } = DefaultScreenshotAfterSeconds;

    /// <summary>Diagnostics on.</summary>
    public bool Log { get; init; }

    /// <summary>The built-in player bot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The panel of the host to open once the battle scene runs; checked against the host's names at start.</summary>
    public string? OpenPanel { get; init; }

    /// <summary>
    /// Buttons and toggles to press at given seconds ("PATH@N;PATH@N"), for screenshots and checks
    /// of screens deep in the game; checked when read (<see cref="ScriptedPress.TryParseList"/>).
    /// </summary>
    public string? Presses { get; init; }

    /// <summary>Seed of every random source of the game (spawns, text scrambling, the bot); null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Write the save of the data folder to this file and exit, without starting the game.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Check the save in this file and put it in the data folder's place, keeping the old one aside, then exit.</summary>
    public string? ImportSave { get; init; }

    /// <summary>List the backups of the save and exit.</summary>
    public bool ListBackups { get; init; }

    /// <summary>Put the backup of this file name (one of the listed) in place of the save, backing the save up first, then exit.</summary>
    public string? RestoreBackup { get; init; }

    /// <summary>Nothing but handling the save: no window, no server.</summary>
    public bool MovesSave => ExportSave != null || ImportSave != null || ListBackups || RestoreBackup != null;

    /// <summary>A font file (face) to put first in the fallback chain.</summary>
    public FontFace? Font { get; init; }
}
