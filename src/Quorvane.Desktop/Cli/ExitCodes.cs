namespace Quorvane.Desktop.Cli;

/// <summary>What the desktop process returns; scripts and CI tell the failures apart by these.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int NoDisplay = 1;
    public const int BadUsage = 2;

    /// <summary>The run could not start or finish its work (server, screenshot).</summary>
    public const int Failure = 1;

    /// <summary>A headless run ended without ever reaching play (the server did not answer, or the start ran out of time).</summary>
    public const int NeverPlayed = 3;

    /// <summary>The run ended with progress that did not reach the disk (full disk, read-only, no permission).</summary>
    public const int Unsaved = 4;

    /// <summary>An error the game could not handle ended the run; the crash report lies in the data folder's logs.</summary>
    public const int Crashed = 5;
}
